/*
 * Builds the two creature-offer panels and fills the fields of their NewCreature and DailyBonus
 * components. Both builders follow the same order, which is also the drawing order: backdrop,
 * root, title, rays, then OfferIcon, then the controls. Rays and OfferIcon are the shared pieces,
 * and OfferIcon works on either panel because it sets only fields of CreatureOffer. Pictures,
 * bonus and progress are left empty or at zero, and no button gets a listener here.
 */
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The faces of the two panels that hand a creature over: a big title, light rays turning behind the
// creature's silhouette with its bonus badge beside it, and the buttons under it. The new-creature panel
// adds the progress bar between worlds; the daily bonus has two layers of rays and a close disc.
public static partial class MainScene
{
    /// <summary>
    /// One sprite serves the rays of both panels; size and tint are set for each layer in Rays.
    /// </summary>
    static readonly Sprite rays = Sprite.Icon("Rays", SpriteKind.Rays, 512);
    static readonly Sprite barShape = Sprite.RoundedRect("OfferBar", 64, 64, 32);

    static NewCreature BuildNewCreature(GameObject go)
    {
        var offer = PanelOn<NewCreature>(go, 35);
        PanelParts.Backdrop(go.transform, new Color(0.05f, 0.04f, 0.12f, 0.88f));
        var panel = PanelParts.Root(go.transform);
        offer.panel = panel;
        var t = panel.transform;
        PanelParts.Title(t, "New creature!", 140, new Vector2(0, 640), Palette.gold);
        // Must come before OfferIcon, or the rays would cover the creature.
        offer.rays = Rays(t, "Rays", new Vector2(0, 170), 1100, Palette.gold.WithAlpha(0.55f));
        OfferIcon(offer, t);

        var bar = SceneParts.Element(t, "Progress", new Vector2(700, 90), new Vector2(0.5f, 0.5f), new Vector2(0, -290));
        SceneParts.Image(bar, barShape, Palette.shade);
        // The fill is 20 smaller than the bar each way, which leaves an even rim of 10.
        var fill = SceneParts.Element(bar.transform, "Fill", new Vector2(680, 70), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var fillImage = SceneParts.Image(fill, barShape, Palette.playGreen);
        // A filled image reveals a share of itself from the left, so progress changes no sizes and
        // the rounded left end keeps its shape.
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillOrigin = FillOrigin.Left;
        var percent = PanelParts.Code(SceneParts.Label(SceneParts.Element(bar.transform, "Label", new Vector2(680, 80), new Vector2(0.5f, 0.5f), new Vector2(0, 2)), "0%", 60, Color.white));
        percent.bold = true;
        percent.outlineColor = Palette.ink;
        percent.outlineWidth = 4;
        offer.progressPanel = bar.transform;
        offer.progress = fillImage;
        offer.progressLabel = percent;

        var adIcon = Sprite.Icon("Play", SpriteKind.Play, 64);
        // Get and Unlock occupy the same spot and both read "Take"; only Unlock carries the play
        // icon. Nothing here hides either, so the component has to choose which one shows.
        offer.get = PanelParts.PillButton(t, "Get", new Vector2(560, 180), new Vector2(0, -480), Palette.playGreen, Palette.playGreenDark, "Take", 80);
        offer.unlock = PanelParts.PillButton(t, "Unlock", new Vector2(600, 180), new Vector2(0, -480), adPurple, adPurpleDark, "Take", 80, adIcon);
        offer.no = PanelParts.PillButton(t, "No", new Vector2(420, 120), new Vector2(0, -680), Color.FromHex("#8C86A0"), Color.FromHex("#5E5873"), "No, thanks", 50);
        return offer;
    }

    static DailyBonus BuildDailyBonus(GameObject go)
    {
        var daily = PanelOn<DailyBonus>(go, 35);
        PanelParts.Backdrop(go.transform, new Color(0.05f, 0.04f, 0.12f, 0.88f));
        var panel = PanelParts.Root(go.transform);
        daily.panel = panel;
        var t = panel.transform;
        PanelParts.Title(t, "Daily creature", 130, new Vector2(0, 660), Palette.gold);
        var subtitle = PanelParts.Title(t, "Play a bonus world!", 64, new Vector2(0, 540));
        // Title's outline is thinned to suit text of 64, less than half the size of the heading.
        subtitle.outlineWidth = 3;
        daily.rays1 = Rays(t, "Rays1", new Vector2(0, 170), 1150, Color.FromHex("#7FD4FF").WithAlpha(0.45f));
        // The second layer sits half a beam round from the first, on a holder, so both can restart from 0°.
        var holder = SceneParts.Element(t, "Rays2Holder", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(0, 170));
        // The holder's angle adds to the layer's own: with rays2 at 40° the beams are seen at 55°,
        // while rays1 at 40° is seen at 40°.
        holder.transform.localEulerAngles = new Vector3(0, 0, 15);
        daily.rays2 = Rays(holder.transform, "Rays2", Vector2.Zero, 850, Palette.gold.WithAlpha(0.5f));
        OfferIcon(daily, t);
        daily.play = PanelParts.PillButton(t, "Play", new Vector2(600, 190), new Vector2(0, -400), adPurple, adPurpleDark, "Play", 86, Sprite.Icon("Play", SpriteKind.Play, 64));

        // This panel has no card to carry the close disc, so an invisible frame stands in for one,
        // its top right corner at (450, 780) from the panel's centre.
        var close = SceneParts.Element(t, "CloseHolder", new Vector2(900, 1400), new Vector2(0.5f, 0.5f), new Vector2(0, 80));
        daily.close = CloseButton(close.transform, 130, 0);
        return daily;
    }

    /// <summary>
    /// Returns the transform, not the image, because the callers keep it for turning; the square
    /// turns about its own centre.
    /// </summary>
    static Transform Rays(Transform parent, string name, Vector2 at, float size, Color color)
    {
        var rt = SceneParts.Element(parent, name, new Vector2(size, size), new Vector2(0.5f, 0.5f), at);
        SceneParts.Image(rt, rays, color);
        return rt.transform;
    }

    // The silhouette over the rays, and the bonus badge at its lower right.
    static void OfferIcon(CreatureOffer offer, Transform t)
    {
        var glow = SceneParts.Element(t, "Glow", new Vector2(760, 760), new Vector2(0.5f, 0.5f), new Vector2(0, 170));
        SceneParts.Image(glow, Sprite.Glow("Glow", 256), Color.white.WithAlpha(0.5f));
        var icon = SceneParts.Element(t, "Icon", new Vector2(560, 560), new Vector2(0.5f, 0.5f), new Vector2(0, 170));
        // There is no picture until the offer sets one; the black tint makes whatever is set a
        // silhouette.
        offer.icon = SceneParts.Image(icon, null, Color.black);
        offer.icon.preserveAspect = true;
        // The three badges are built on this one spot, so only one should show at a time. At 110
        // high it covers -230 to -120, between the icon's lower edge at -110 and the progress
        // bar's top at -245.
        offer.badges = Badges(t, 110, new Vector2(0.5f, 0.5f), new Vector2(0, -175));
    }
}
