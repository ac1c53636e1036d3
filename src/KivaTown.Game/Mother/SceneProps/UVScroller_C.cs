using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Mother.SceneProps;

/// <summary>Runs its renderer's texture along: the offset grows with the game's time (a drum turning, water flowing).</summary>
public sealed class UVScroller_C : Component
{
    public float scrollSpeed = 1f;
    public float MainoffsetX;
    public float MainoffsetY;

    protected override void OnFrame()
    {
        var material = Object.GetComponent<MeshRenderer>()?.Material;
        if (material == null) return;
        var t = (float)Time.TimeSinceStart * scrollSpeed;
        material.TextureOffset = new Vector2(MainoffsetX * t, MainoffsetY * t);
    }
}
