/*
 * Drives a Level through its public calls and checks its number, colour, floating delta, yaw and
 * height. Each test builds its own Badge, which makes a new harness current, assembles a level
 * under a character and records the changes it raises. Where a move is animated, the test steps
 * the harness by frames and reads the transform partway and after the end.
 */
using Hatchling.Engine.Rendering;
using Hatchling.Tests.Core;

namespace Hatchling.Tests.World;

public class LevelTests
{
    sealed class Badge
    {
        public readonly GameHarness game = new();
        public readonly Level level;
        public readonly List<int> changes = new();

        public Badge()
        {
            game.Use();
            var character = new GameObject("Character");
            var go = new GameObject("Level");
            // The object stays inactive until its renderer, labels and colours are assigned, so
            // whatever the level does on becoming active finds them in place.
            go.SetActive(false);
            go.transform.SetParent(character.transform, false);
            go.transform.localPosition = new Vector3(0, 2, 0);
            level = go.AddComponent<Level>();
            level.back = go.AddComponent<SpriteRenderer>();
            var label = new GameObject("Value");
            label.transform.SetParent(go.transform, false);
            level.valueLabel = label.AddComponent<WorldLabel>();
            level.deltaLabel = WidgetRig.Delta(go.transform);
            level.lesser = Color.green;
            level.greater = Color.red;
            go.SetActive(true);
            // An empty list means no event at all, which differs from the single 0 that Set
            // raises.
            level.onChange += changes.Add;
        }

        public float yaw => EulerAngles.FromQuaternion(level.transform.localRotation).Y;
    }

    [Theory]
    [InlineData(3, 0, 3, null)]      // nothing: no number, no event
    [InlineData(3, -5, 1, "-5")]     // never below 1; the requested delta is shown and raised
    [InlineData(1, -1, 1, "-1")]
    [InlineData(3, 4, 7, "+4")]
    [InlineData(-4, 2, 1, "+2")]     // a set level below 1 is lifted by any change
    public void Add_keeps_the_level_at_least_one_and_reports_the_requested_delta(int start, int delta, int expected, string? floating)
    {
        var badge = new Badge();
        badge.level.Set(start);
        // Set has already raised a 0, so the list is emptied to leave just what Add raises.
        badge.changes.Clear();

        badge.level.Add(delta);

        Assert.Equal(expected, badge.level.value);
        Assert.Equal(expected.ToString(), badge.level.valueLabel!.text);
        var number = badge.level.deltaLabel!;
        Assert.Equal(floating != null, number.gameObject.activeSelf);
        if (floating != null) Assert.Equal(floating, number.label!.text);
        // For start 3 and delta -5 the level moves by -2 to reach 1, yet the event must carry -5.
        Assert.Equal(floating != null ? new[] { delta } : [], badge.changes);
    }

    [Fact]
    public void Set_stores_the_level_as_given_and_raises_a_zero_change_for_listeners()
    {
        var badge = new Badge();
        var enemy = 5;
        // The listener reads the level inside the event, so the colour comes out right only if the
        // value is stored before the event is raised: 7 <= 5 is false and gives red, -2 <= 5 gives
        // green.
        badge.level.onChange += _ => badge.level.SetColor(badge.level.value <= enemy);

        badge.level.Set(7);
        Assert.Equal((7, "7"), (badge.level.value, badge.level.valueLabel!.text));
        Assert.Equal(new[] { 0 }, badge.changes);
        Assert.Equal(Color.red, badge.level.back!.color);
        Assert.False(badge.level.deltaLabel!.gameObject.activeSelf);

        badge.level.Set(-2);
        Assert.Equal(-2, badge.level.value);
        Assert.Equal(Color.green, badge.level.back.color);
    }

    [Fact]
    public void A_height_change_during_an_animated_flip_ends_the_flip_at_once()
    {
        var badge = new Badge();
        var t = badge.level.transform;
        // A pitch of 10 set beforehand shows that the flip turns the yaw and leaves the other axis
        // alone.
        t.localEulerAngles = new Vector3(10, 0, 0);

        badge.level.Flip(120, animate: true);
        badge.game.Step(10);
        // The flip must be caught midway, or its sudden end below would prove nothing.
        Assert.InRange(badge.yaw, 5f, 115f);

        badge.level.SetHeight(4);
        Assert.Equal(120f, badge.yaw, 2);
        Assert.Equal(10f, EulerAngles.FromQuaternion(t.localRotation).X, 2);
        // Only the flip jumps to its end; the new height move still stands at its start of 2, as
        // no frame has run since.
        Assert.Equal(2f, t.localPosition.Y, 3);
        badge.game.Step(15);
        Assert.InRange(t.localPosition.Y, 2.1f, 3.9f);
        badge.game.Step(16);
        Assert.Equal(4f, t.localPosition.Y, 3);
    }

    [Fact]
    public void A_flip_without_animation_turns_at_once_and_hiding_completes_running_moves()
    {
        var badge = new Badge();
        var t = badge.level.transform;

        badge.level.Flip(90, animate: false);
        Assert.Equal(90f, badge.yaw, 2);

        badge.level.SetHeight(3);
        badge.game.Step(5);
        // No frame is stepped after this call, so the height can be 3 only if hiding finishes the
        // move itself.
        badge.level.Hide();
        Assert.False(badge.level.gameObject.activeSelf);
        Assert.Equal(3f, t.localPosition.Y, 3);

        badge.level.Show();
        Assert.True(badge.level.gameObject.activeSelf);
    }
}
