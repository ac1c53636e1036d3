namespace KivaTown.Engine.UI.Fonts;

/// <summary>Finds the shipped fonts: next to the executable (the build copies assets/ there), or in
/// the checkout's assets/ folder when running from a build folder such as the tests'.</summary>
public static class FontFiles
{
    public const string DefaultFontName = "Comfortaa-Bold.ttf";

    /// <summary>The full path of a font in assets/fonts, or null if it is nowhere to be found.</summary>
    public static string? Find(string fileName = DefaultFontName)
    {
        var relative = Path.Combine("assets", "fonts", fileName);
        var dir = AppContext.BaseDirectory;
        for (var depth = 0; depth < 8 && !string.IsNullOrEmpty(dir); depth++)
        {
            var candidate = Path.Combine(dir, relative);
            if (File.Exists(candidate)) return candidate;
            dir = Path.GetDirectoryName(dir.TrimEnd(Path.DirectorySeparatorChar));
        }
        return null;
    }

    /// <summary>Metrics of the shipped font, or approximate ones (with the reason in <paramref name="error"/>).</summary>
    public static IFontMetrics LoadDefault(out string? error)
    {
        var path = Find();
        if (path == null)
        {
            error = $"Font {DefaultFontName} not found under assets/fonts; text is measured approximately.";
            return new ApproximateFontMetrics();
        }
        return (IFontMetrics?)TrueTypeMetrics.Load(path, out error) ?? new ApproximateFontMetrics();
    }
}
