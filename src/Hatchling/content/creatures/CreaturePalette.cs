namespace Hatchling;

/// <summary>One creature's colours: every organ of its line is painted from these, so a creature reads as one animal.</summary>
public sealed class CreaturePalette
{
    /// <summary>Back and flanks.</summary>
    public Color body;
    /// <summary>Underside, snout and inner limbs.</summary>
    public Color belly;
    /// <summary>Spots, spikes, crests and shells.</summary>
    public Color accent;
    /// <summary>Horns, claws, stingers and pincers.</summary>
    public Color horn;
    /// <summary>The pupil.</summary>
    public Color pupil;
    /// <summary>The enemy's eye lid and slit tint.</summary>
    public Color angry;

    public CreaturePalette(string body, string belly, string accent, string horn, string pupil = "#231B2E", string angry = "#B0203A")
    {
        this.body = Color.FromHex(body);
        this.belly = Color.FromHex(belly);
        this.accent = Color.FromHex(accent);
        this.horn = Color.FromHex(horn);
        this.pupil = Color.FromHex(pupil);
        this.angry = Color.FromHex(angry);
    }

    /// <summary>The eye's white.</summary>
    public static readonly Color eyeWhite = new(1f, 1f, 0.98f);
    /// <summary>The eye's glint.</summary>
    public static readonly Color glint = new(1f, 1f, 1f);
}
