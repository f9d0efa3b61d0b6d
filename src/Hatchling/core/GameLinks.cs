namespace Hatchling;

/// <summary>
/// The flow's calls into the camera rig and the feedback effects, kept in one place while those classes are
/// built on their own branches: each body becomes the direct call once its class is in this build.
/// </summary>
internal static class GameLinks
{
    /// <summary>The camera moves to a zoom level over a duration (the camera rig's SetZoom).</summary>
    public static void SetZoom(int zoom, float duration) { }

    /// <summary>The coin sound with a light haptic pulse (the effects' Money).</summary>
    public static void Money() { }

    /// <summary>The no-money sound with a light haptic pulse (the effects' NoMoney).</summary>
    public static void NoMoney() { }

    /// <summary>The player's floating money number shows a signed amount (its DeltaText).</summary>
    public static void ShowMoneyDelta(Player? player, int value) { }
}
