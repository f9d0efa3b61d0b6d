/*
 * Checks the floating change number through its Show method: changes of one sign add up, a change
 * of sign starts a new sum, and the number holds, fades and hides. The tests create a GameHarness
 * first, build the widget through WidgetRig and then move time on in frames of 1/60 s. Places are
 * compared with WidgetRig.deltaRest, where a run of changes starts and to which the hidden number
 * returns.
 */
namespace Hatchling.Tests.Core;

public class DeltaTextTests
{
    static float Alpha(DeltaText d) => d.label!.color.a;

    [Fact]
    public void Same_sign_changes_grow_one_drifting_number_and_a_change_of_sign_starts_over()
    {
        var game = new GameHarness();
        var delta = WidgetRig.Delta();
        Assert.False(delta.gameObject.activeSelf);

        delta.Show(5);
        Assert.Equal("+5", delta.label!.text);
        Assert.True(delta.gameObject.activeSelf);
        game.Step(18);
        delta.Show(5);
        Assert.Equal("+10", delta.label.text);
        game.Step(18);
        delta.Show(5);
        Assert.Equal("+15", delta.label.text);
        Assert.Equal(Color.green, delta.label.color);

        // One drift of 0.25 over 1.25 s from the first change, not restarted by the later ones.
        game.Step(72); // 1.8 s since the first change, 1.2 s since the last
        // This is frame 108 from the first change. A lone number is hidden within 77 frames, so it
        // still shows only because the hold counts from the last change.
        Assert.True(delta.gameObject.activeSelf);
        Assert.Equal(WidgetRig.deltaRest.Y + 0.25f, delta.transform.localPosition.Y, 3);
        Assert.InRange(Alpha(delta), 0.01f, 0.5f); // the hold restarted with the last change; now fading

        delta.Show(-2);
        Assert.Equal("-2", delta.label.text);
        Assert.Equal(Color.red, delta.label.color);
        Assert.Equal(WidgetRig.deltaRest, delta.transform.localPosition);
        // The opposite sign drops the 15 instead of giving 13, so both stored numbers are -2.
        Assert.Equal((-2, -2), (delta.value, delta.prev));
    }

    [Fact]
    public void A_number_holds_then_fades_and_hides_back_at_rest()
    {
        var game = new GameHarness();
        var delta = WidgetRig.Delta();

        delta.Show(0);
        Assert.Equal("+0", delta.label!.text);
        Assert.Equal(Color.green, delta.label.color);
        Assert.True(delta.gameObject.activeSelf);

        // Frame 59 (0.98 s) is still in the hold, frame 67 in the fade, and frame 77 (1.28 s) past
        // its end.
        game.Step(59);
        Assert.Equal(1f, Alpha(delta));
        game.Step(8);
        Assert.InRange(Alpha(delta), 0.1f, 0.9f);
        game.Step(10);
        Assert.False(delta.gameObject.activeSelf);
        Assert.Equal(WidgetRig.deltaRest, delta.transform.localPosition);
        Assert.Equal((0, 0), (delta.value, delta.prev));
    }

    [Fact]
    public void A_number_cut_off_by_its_parent_comes_back_fresh()
    {
        var game = new GameHarness();
        var holder = new GameObject("Holder");
        var delta = WidgetRig.Delta(holder.transform);
        delta.Show(7);
        game.Step(30);

        // After 0.5 s the 7 is still held. Switching the parent off must end that run, or the next
        // change would read +10.
        holder.SetActive(false);
        holder.SetActive(true);
        delta.Show(3);
        Assert.Equal("+3", delta.label!.text);
        Assert.Equal(WidgetRig.deltaRest, delta.transform.localPosition);
    }

    [Fact]
    public void A_number_that_has_never_been_woken_shows_on_its_first_change()
    {
        var game = new GameHarness();
        var delta = WidgetRig.Delta(wake: false);

        delta.Show(4);
        Assert.True(delta.gameObject.activeInHierarchy);
        Assert.Equal("+4", delta.label!.text);
        Assert.Equal(WidgetRig.deltaRest, delta.position);
    }
}
