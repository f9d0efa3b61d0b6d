namespace Hatchling;

/// <summary>How a head's mouth is made: a hinged lower jaw, or two side mandibles that open sideways.</summary>
public enum JawKind { Lower, Mandibles, Beak }

/// <summary>The shape of one head design. Positions are in the head's space, +z toward the mouth.</summary>
public sealed record HeadDesign
{
    public float size = 0.4f;
    public Vector3 stretch = new(1f, 0.85f, 1.05f);
    public float snout = 0.5f;
    public JawKind jaw = JawKind.Lower;
    public float eyeSize = 0.12f;
    public float eyeSpread = 0.55f;
    public float eyeHeight = 0.5f;
    public bool eyeStalks;
    /// <summary>Crest bumps along the top, in the accent colour.</summary>
    public int crest;
    /// <summary>Horn places: position and the direction the horn grows (local Euler angles).</summary>
    public (Vector3 at, Vector3 euler)[] hornPlaces = [];
}

/// <summary>The shape of one chest design.</summary>
public sealed record ChestDesign
{
    public float radius = 0.4f;
    public Vector3 stretch = new(1f, 0.85f, 1.1f);
    public OrganType legType = OrganType.Leg;
    public float legShift = 0.32f;
    public float legHeight = 0.35f;
    public float nextShift = 0.6f;
    /// <summary>Spikes along the back.</summary>
    public int spikes;
    /// <summary>A shell dome in the accent colour over the back.</summary>
    public bool shell;
    /// <summary>How tall the shell stands, in body heights: above one it domes over the back.</summary>
    public float dome = 1.1f;
    /// <summary>Spots on the flanks.</summary>
    public int spots;
    /// <summary>Rows of quills fanned over the back and flanks (see <see cref="ChestQuills"/>).</summary>
    public int quills;
    /// <summary>Spikes standing out from each flank, a fringe (see <see cref="ChestQuills"/>).</summary>
    public int fringe;
    /// <summary>A coiled shell standing on the back instead of the dome, this many whorls (see <see cref="ShellSpiral"/>).</summary>
    public int whorls;
    /// <summary>The length of a pair of wings spread from the back; 0 for none (see <see cref="ChestWings"/>).</summary>
    public float wings;
}

/// <summary>What a limb ends in.</summary>
public enum FootKind { Paw, Point, Pincer, Claw }

/// <summary>The shape of one limb design: bones from hip to foot, and where its foot rests.</summary>
public sealed record LimbDesign
{
    public OrganType type = OrganType.Leg;
    public float[] bones = [0.38f, 0.4f];
    public float thickness = 0.07f;
    /// <summary>The foot's rest point: out from the hip, down from it, and forward.</summary>
    public Vector3 rest = new(0.3f, -0.55f, 0f);
    /// <summary>The knee hint: outward and up, the way the limb bends.</summary>
    public Vector3 hint = new(0.55f, 0.35f, 0f);
    public FootKind foot = FootKind.Paw;
    public float footSize = 0.11f;
    public float footHeight = 0.1f;
    public float step = 0.5f;
    public float footForward;
    public bool armCanStep;
}

/// <summary>The shape of one tail design: a row of tapering pieces and its tip.</summary>
public sealed record TailDesign
{
    public int pieces = 4;
    public float radius = 0.22f;
    public float spacing = 0.24f;
    public float taper = 0.8f;
    public float lift;
    public FootKind tip = FootKind.Paw;
    public int spikes;
    /// <summary>Pieces alternate the body and accent colours; without, every piece is the body's (a snail's foot).</summary>
    public bool banded = true;
}

/// <summary>The shape of one horn design.</summary>
public sealed record HornDesign
{
    public float radius = 0.06f;
    public float length = 0.28f;
    public float curve = 0.6f;
    public bool ringed;
}
