namespace Hatchling;

public sealed partial class World
{
    // The characters' outline rim takes the biome's rim colour while this world stands: one colour cannot
    // read against both the desert's light sand and the jungle's dark soil.
    protected override void OnEnable() => context.rendering.settings.rimColor = BiomPalette.Of(biom).rim;
}
