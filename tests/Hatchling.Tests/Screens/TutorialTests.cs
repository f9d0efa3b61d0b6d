/*
 * Checks the movement marker of the first world: which point it shows, what moves it on and what a
 * restart finds. The tests put the player's body on the marker instead of steering it, with the
 * enemies held still, and compare the marker's step with the stored "Tutorial" value. A restart is
 * a second ScreenRig on the same store.
 */
using Hatchling.Engine.Storage;

namespace Hatchling.Tests.Screens;

/// <summary>The first world's movement marker: shown point after point, advanced only by the player's body, stored at the touch.</summary>
public class TutorialTests
{
    static Tutorial MarkerOf(ScreenRig r) => r.world.transform.Find("Tutorial")!.GetComponent<Tutorial>()!;

    static Vector3 PointOf(Tutorial t, int i) => t.positions[i].position;

    // The player hatched and the enemies held still, so nothing but the steps below moves it.
    static ScreenRig Hatched(MemoryPreferenceStore store)
    {
        var r = new ScreenRig(store: store).Hatched();
        r.world.Toggle(false);
        return r;
    }

    /// <summary>
    /// Puts the body on the marker at the player's own height, then gives physics three frames to
    /// report the contact.
    /// </summary>
    static void Touch(ScreenRig r, Tutorial marker)
    {
        var at = marker.transform.position;
        r.player.transform.position = new Vector3(at.X, r.player.transform.position.Y, at.Z);
        r.h.Step(3);
    }

    [Fact]
    public void On_a_fresh_install_three_touches_walk_the_points_storing_each_step_at_once_and_a_restart_shows_nothing()
    {
        var store = new MemoryPreferenceStore();
        var r = Hatched(store);
        var marker = MarkerOf(r);
        Assert.Equal(3, marker.positions.Length);
        Assert.True(marker.gameObject.activeSelf);
        Assert.Equal(PointOf(marker, 0), marker.transform.position);
        Assert.Equal(Vector3.One, marker.transform.localScale);

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i, marker.step);
            Touch(r, marker);
            // Stored at the touch, while the marker still shrinks.
            Assert.Equal(i + 1, Data.Get("Tutorial", -1));
            Assert.InRange(marker.transform.localScale.X, 0.01f, 1.2f);
            if (i < 2)
            {
                // Takes the body off the zone, then waits for the next point at full size, so each
                // touch is a new entry.
                r.player.transform.position = Vector3.Zero;
                Assert.True(r.StepUntil(() => marker.transform.position == PointOf(marker, i + 1) && marker.transform.localScale.X >= 0.999f, 3f),
                    $"the marker never showed at point {i + 1}");
            }
        }
        Assert.True(marker.isComplete);
        Assert.True(r.StepUntil(() => !marker.gameObject.activeSelf, 1f), "the marker stayed after the last point");

        // The store now holds 3, one past the last point, so the marker stays hidden.
        var again = new ScreenRig(store: store);
        Assert.False(MarkerOf(again).gameObject.activeSelf);
    }

    [Fact]
    public void A_restart_in_the_middle_shows_the_stored_point_at_once()
    {
        var store = new MemoryPreferenceStore();
        // The value is the index of the point to show next, so 2 means the third.
        store.SetInt("Tutorial", 2);
        var r = new ScreenRig(store: store);
        var marker = MarkerOf(r);
        Assert.True(marker.gameObject.activeSelf);
        Assert.Equal(PointOf(marker, 2), marker.transform.position);
        Assert.Equal(Vector3.One, marker.transform.localScale);
    }

    [Fact]
    public void Enemies_and_the_players_far_reaching_senses_do_not_advance_it()
    {
        var r = Hatched(new MemoryPreferenceStore());
        var marker = MarkerOf(r);
        var enemy = r.world.allEnemies[0];
        enemy.gameObject.SetActive(true);
        enemy.transform.position = marker.transform.position;
        r.h.Step(5);
        Assert.Equal(0, marker.step);

        // A grown player whose head's sensing ball reaches into the zone while its body stays out of it.
        r.player.level.Set(3000);
        r.h.engine.StepSeconds(2f);
        var at = marker.transform.position;
        var sense = r.player.GetComponentsInChildren<Detect>()[0];
        var ball = sense.GetComponent<Engine.Physics.SphereCollider>()!;
        // The collider's radius is local, so it is scaled to world size to include the player's
        // growth.
        float senseRadius = ball.radius * sense.transform.lossyScale.X;
        var ahead = sense.transform.position - r.player.transform.position;
        ahead.Y = 0;
        float zone = ((Engine.Physics.SphereCollider)marker.coll!).radius;
        // Sets the body back so that the ball's centre lies half its radius outside the zone. With
        // the ball 4 ahead, a zone of 1 and a ball of 2, the body stands 6 away and the ball's
        // centre 2 away, so the ball reaches 1 into the zone.
        float d = ahead.Length() + zone + senseRadius * 0.5f;
        // Guards the setup: the body must be more than 1 outside the zone, or the test would prove
        // nothing.
        Assert.True(d > zone + 1f, $"the senses reach only {d} ahead");
        var dir = Vector3.Normalize(ahead);
        r.player.transform.position = new Vector3(at.X - dir.X * d, r.player.transform.position.Y, at.Z - dir.Z * d);
        r.h.Step(5);
        Assert.Equal(0, marker.step);
        // The same marker does react to the body, so the zero above was not a dead trigger.
        Touch(r, marker);
        Assert.Equal(1, marker.step);
    }
}
