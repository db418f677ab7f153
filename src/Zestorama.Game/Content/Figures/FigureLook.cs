/*
 * Describes a person's appearance as plain data for FigureBuilder, with the palettes that looks
 * are drawn from. Pick makes a look from the caller's random function, and FromSeed hands it a
 * small generator of its own, so the result depends only on the seed and the child flag. The order
 * of the draws and the palette lengths are part of that result: changing either gives existing
 * seeds different people.
 */
using Zestorama.Engine.Mathematics;

namespace Zestorama.Game.Content.Figures;

/// <summary>
/// Pick draws from all the values here, so a new style turns up in crowds at once and needs its own
/// case in FigureMeshes.Hair, or the head has no hair.
/// </summary>
public enum HairStyle { Short, Bob, Ponytail, Bun, Spiky, Bald }

public enum LowerStyle { Trousers, Shorts, Skirt }

public enum HatStyle { None, Cap, SunHat }

/// <summary>Everything that makes one person look like themselves.</summary>
public sealed record FigureLook
{
    public bool Child { get; init; }
    public Color Skin { get; init; } = SkinTones[2];
    public Color Hair { get; init; } = HairColours[1];
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public Color Shirt { get; init; } = ShirtColours[0];
    public Color Legs { get; init; } = LegColours[0];
    public LowerStyle Lower { get; init; } = LowerStyle.Trousers;
    public Color Shoes { get; init; } = ShoeColours[0];
    public HatStyle Hat { get; init; } = HatStyle.None;
    public Color HatColour { get; init; } = ShirtColours[3];
    /// <summary>
    /// Pick leaves this false, so a drawn person starts with the apron built but hidden.
    /// </summary>
    public bool Apron { get; init; }
    public Color ApronColour { get; init; } = new(0.98f, 0.96f, 0.92f);

    public static readonly Color[] SkinTones =
    [
        Color.FromHex("#FBE0CF"), Color.FromHex("#F3C9A8"), Color.FromHex("#E3AE86"),
        Color.FromHex("#C98E66"), Color.FromHex("#A26D4C"), Color.FromHex("#7A4E36"),
    ];

    /// <summary>
    /// Children draw only from the first five entries, so the order matters here.
    /// </summary>
    public static readonly Color[] HairColours =
    [
        Color.FromHex("#3B2A24"), Color.FromHex("#6B4632"), Color.FromHex("#A8693E"),
        Color.FromHex("#E2B962"), Color.FromHex("#C7553A"), Color.FromHex("#2A2730"), Color.FromHex("#D8D2CC"),
    ];

    public static readonly Color[] ShirtColours =
    [
        Color.FromHex("#F08E7E"), Color.FromHex("#8FC1E8"), Color.FromHex("#9ED9BE"), Color.FromHex("#F7D548"),
        Color.FromHex("#B9A6E0"), Color.FromHex("#F5B971"), Color.FromHex("#FAF7F0"), Color.FromHex("#7FB3A8"),
        Color.FromHex("#E88FB8"),
    ];

    public static readonly Color[] LegColours =
    [
        Color.FromHex("#4F6B8F"), Color.FromHex("#3E4452"), Color.FromHex("#C9B08E"),
        Color.FromHex("#6F8F6A"), Color.FromHex("#8E6A5A"), Color.FromHex("#5B79B8"),
    ];

    public static readonly Color[] ShoeColours =
    [
        Color.FromHex("#3A3438"), Color.FromHex("#F4F1EA"), Color.FromHex("#8A5A42"), Color.FromHex("#D9665B"),
    ];

    /// <summary>
    /// A varied look drawn with <paramref name="next"/> (which returns an integer in [0, n)), so the
    /// caller decides which random source a crowd uses.
    /// </summary>
    public static FigureLook Pick(Func<int, int> next, bool child = false)
    {
        T Of<T>(T[] list) => list[next(list.Length)];
        var hair = Of(Enum.GetValues<HairStyle>());
        var lower = Of(Enum.GetValues<LowerStyle>());
        // Initialisers run in written order, which fixes the order of the draws. With an even
        // source a sun hat comes up 1 time in 6 and a cap 5 in 42, leaving 5 in 7 bareheaded. The
        // second hat draw is skipped after a sun hat, so the hat colour then takes the draw
        // before.
        return new FigureLook
        {
            Child = child,
            Skin = Of(SkinTones),
            Hair = Of(child ? HairColours[..5] : HairColours),
            HairStyle = hair,
            Shirt = Of(ShirtColours),
            Legs = Of(LegColours),
            Lower = lower,
            Shoes = Of(ShoeColours),
            Hat = next(6) == 0 ? HatStyle.SunHat : next(7) == 0 ? HatStyle.Cap : HatStyle.None,
            HatColour = Of(ShirtColours),
        };
    }

    /// <summary>The same varied look for the same seed, without touching the game's random source.</summary>
    public static FigureLook FromSeed(int seed, bool child = false)
    {
        // Spreads neighbouring seeds apart. The added constant gives seed 0 a non-zero start, as
        // the xorshift below would stay at zero forever.
        uint s = (uint)seed * 2654435761u + 0x9E3779B9u;
        int Next(int n)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            // The remainder is taken unsigned, so the index cannot be negative.
            return (int)(s % (uint)n);
        }
        return Pick(Next, child);
    }
}
