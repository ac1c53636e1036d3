/*
 * Holds a fixed table of made-up ads and two ways to pick from it: For hashes a text key, so one
 * key gives the same ad in each run, and At takes a running index and wraps it. Both return an
 * entry by its position, so adding, removing or reordering entries changes which ad a key or index
 * gets.
 */
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Services.Presentation;

/// <summary>A made-up promotion the stand-in ads show: names, a line of copy and the colours of its picture.</summary>
internal sealed record AdCreative(
    string Title, string Tagline, string BannerLine, string Rating, UiIcon Icon,
    Color4 Accent, Color4 Hero, Color4 Sky, Color4 Hill, Color4 Ground)
{
    public static readonly IReadOnlyList<AdCreative> All =
    [
        new("Puzzle Meadow", "Match tiles and grow a garden of your own.", "Puzzle Meadow — relax and match, free",
            "4.8  ·  1M+ downloads", UiIcon.Star,
            Color4.FromHex("#2BB673"), Color4.FromHex("#9B6BFF"), Color4.FromHex("#8FD3F4"), Color4.FromHex("#5CC27A"), Color4.FromHex("#3E9E5C")),
        new("Kart Kingdom", "Race your friends on forty wild tracks!", "Kart Kingdom — race friends today",
            "4.7  ·  5M+ downloads", UiIcon.Play,
            Color4.FromHex("#F0563A"), Color4.FromHex("#F0563A"), Color4.FromHex("#FFC58A"), Color4.FromHex("#E9915A"), Color4.FromHex("#B8613A")),
        new("Cosy Café Tycoon", "Bake, serve and build the café of your dreams.", "Cosy Café Tycoon — open your café",
            "4.6  ·  500K+ downloads", UiIcon.Heart,
            Color4.FromHex("#E2557F"), Color4.FromHex("#FF7FA8"), Color4.FromHex("#FAD4E0"), Color4.FromHex("#C98D6B"), Color4.FromHex("#9C6648")),
        new("Sky Island Builder", "Craft a floating town above the clouds.", "Sky Island Builder — build in the clouds",
            "4.9  ·  2M+ downloads", UiIcon.Home,
            Color4.FromHex("#3D7BE0"), Color4.FromHex("#FF9F43"), Color4.FromHex("#9CC7FF"), Color4.FromHex("#7DB7E8"), Color4.FromHex("#4F8FC9")),
    ];

    /// <summary>A stable pick for a key (string hash codes change between runs, so not those).</summary>
    public static AdCreative For(string key)
    {
        // FNV-1a over the key's UTF-16 units, with uint arithmetic that wraps on overflow. A null
        // key hashes as an empty one.
        var h = 2166136261u;
        foreach (var ch in key ?? "") h = (h ^ ch) * 16777619u;
        // Folds the high half into the low half first, because the remainder by four entries looks
        // at the lowest two bits alone.
        return All[(int)((h ^ (h >> 16)) % (uint)All.Count)];
    }

    /// <summary>
    /// The second remainder keeps negative indexes in range: with four entries, -1 gives 3 and 5
    /// gives 1.
    /// </summary>
    public static AdCreative At(int index) => All[((index % All.Count) + All.Count) % All.Count];
}
