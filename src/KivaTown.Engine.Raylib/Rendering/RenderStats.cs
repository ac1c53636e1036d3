namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>What the last frame drew, for benchmarks and the debug overlay.</summary>
public sealed class RenderStats
{
    public int ChunksDrawn { get; internal set; }
    public int ChunksCulled { get; internal set; }
    public int DynamicDrawn { get; internal set; }
    public int DynamicCulled { get; internal set; }
    public int Particles { get; internal set; }
    public long VerticesSent { get; internal set; }

    /// <summary>3-D draw calls of the last frame: meshes drawn plus particle batches.</summary>
    public int DrawCalls { get; internal set; }
    public int StaticChunks { get; internal set; }
    public double StaticBuildMilliseconds { get; internal set; }

    internal void Reset()
    {
        ChunksDrawn = ChunksCulled = DynamicDrawn = DynamicCulled = Particles = DrawCalls = 0;
        VerticesSent = 0;
    }

    public override string ToString() =>
        $"chunks {ChunksDrawn}/{ChunksDrawn + ChunksCulled}, dynamic {DynamicDrawn}/{DynamicDrawn + DynamicCulled}, " +
        $"particles {Particles}, vertices {VerticesSent}, draws {DrawCalls}";
}
