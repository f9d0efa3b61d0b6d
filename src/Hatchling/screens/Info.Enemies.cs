namespace Hatchling;

public sealed partial class Info
{
    /// <summary>Binds the HUD's enemy panel to the world's enemies; the panel arrives with the rest of the HUD.</summary>
    public void SetEnemies(List<Enemy> enemies) { }
}
