namespace Hatchling;

/// <summary>The tail, hung behind the last chest.</summary>
public class Tail : Segment
{
}
