/*
 * Follows each creature line's evolution steps in order and checks that they make sense for the
 * body as it stands at that point. StepKinds does this on the templates alone: it walks the steps,
 * remembers which organ types and horns came before, and returns a name per step, adding problems
 * to a list if given one. Three tests read those names or problems. Another applies the steps to a
 * live player and checks the log, and the last compares template ids across the roster.
 */
namespace Hatchling.Tests.Content;

/// <summary>
/// The evolution lines read step by step as the body applies them: which kind of change each step makes,
/// and whether the body it lands on can take it.
/// </summary>
public class RosterEvolutionTests
{
    /// <summary>Names each step of a line by what it does to the body at that point.</summary>
    static List<string> StepKinds(CreatureLine line, List<string>? faults = null)
    {
        var creature = line.prefab.prototype;
        // Head and chest count as present from the start, so a first leg, arm, tail or horn step
        // is named as new growth and a later one as a redesign.
        var present = new HashSet<OrganType> { OrganType.Head, OrganType.Chest };
        // Until horns are grown this is the current head's number of horn places; from then on it
        // stays at the number of horns to be carried over.
        int places = creature.head.hornPlaces.Length;
        bool horns = false;
        var kinds = new List<string>();
        foreach (var template in creature.evolves)
        {
            var organ = template.prototype;
            // Must be read before the type is added at the end of the loop, or each step would
            // look like a repeat.
            bool again = present.Contains(organ.type);
            switch (organ.type)
            {
                case OrganType.Leg:
                    kinds.Add(again ? "new leg design" : "first legs");
                    // Chests are taken from the starting body, and chest steps met on the way do
                    // not change this answer. Without a faults list the message is not even built,
                    // since ?. skips its arguments.
                    if (!creature.chests.Exists(c => c.legType == OrganType.Leg)) faults?.Add(template.id + ": no chest carries legs");
                    break;
                case OrganType.Arm:
                    kinds.Add(again ? "new arm design" : "arms");
                    if (!creature.chests.Exists(c => c.legType == OrganType.Arm)) faults?.Add(template.id + ": no chest carries arms");
                    break;
                case OrganType.Tail: kinds.Add(again ? "new tail" : "tail"); break;
                case OrganType.Horn:
                    kinds.Add(again ? "new horns" : "horns");
                    if (places == 0) faults?.Add(template.id + ": the head has no horn places");
                    horns = true;
                    break;
                case OrganType.Head:
                    kinds.Add(horns ? "new head with the horns moved over" : "new head");
                    int next = ((Head)organ).hornPlaces.Length;
                    // Horns move place by place onto the new head, so it needs at least as many places.
                    if (horns && next < places) faults?.Add($"{template.id}: {next} horn places for {places} horns");
                    // A hornless head after horns is reported here as well as by the check above
                    // when places is over zero, so one step can give two faults.
                    if (horns && next == 0) faults?.Add(template.id + ": drops the horns");
                    // With horns grown on 2 places, a head with 3 leaves this at 2, so a later
                    // head with 2 still passes and one with 1 is a fault. Without horns the new
                    // head's own number takes over.
                    places = horns ? places : next;
                    break;
                case OrganType.Chest: kinds.Add("new chest design"); break;
                default: faults?.Add(template.id + ": a step of kind " + organ.type + " changes nothing"); break;
            }
            present.Add(organ.type);
        }
        return kinds;
    }

    [Theory]
    [InlineData("first legs")]
    [InlineData("new leg design")]
    [InlineData("arms")]
    [InlineData("tail")]
    [InlineData("new tail")]
    [InlineData("horns")]
    [InlineData("new head with the horns moved over")]
    [InlineData("new chest design")]
    public void Between_them_the_lines_make_every_kind_of_step(string kind)
    {
        var game = new GameHarness();
        var makers = CreatureTemplates.lines.Where(l => StepKinds(l).Contains(kind)).Select(l => l.id).ToList();
        Assert.NotEmpty(makers);
    }

    [Fact]
    public void Every_creature_evolves_through_all_its_steps_on_a_live_character_without_an_error_or_a_warning()
    {
        foreach (var line in CreatureTemplates.lines)
        {
            // A new harness for each line keeps its log apart, so a warning found below belongs to
            // this creature.
            var h = new GameHarness();
            h.Use();
            var player = PlayerTemplate.player.Instantiate();
            player.Initialize(line.prefab);
            player.gameObject.SetActive(true);
            var creature = player.creature;
            int steps = creature.evolves.Count;
            for (int i = 0; i < steps; i++)
            {
                creature.Evolve(true);
                h.Step(20); // the glow, the punch, the legs' first steps and the solver run between steps
            }
            // The index starts at 0 and must have moved on by one for each call, so a step that
            // was skipped shows even if nothing was logged.
            Assert.Equal(steps, creature.index);
            var noise = h.context.log.recent.Where(e => e.level >= Hatchling.Engine.Logging.LogLevel.Warning).Select(e => e.message).ToList();
            Assert.True(noise.Count == 0, $"{line.id}: {string.Join(" | ", noise)}");
        }
    }

    [Fact]
    public void Every_step_lands_on_a_body_that_can_take_it()
    {
        var game = new GameHarness();
        var faults = new List<string>();
        foreach (var line in CreatureTemplates.lines) StepKinds(line, faults);
        Assert.Empty(faults);
    }

    [Fact]
    public void Each_line_grows_new_organs_in_its_first_stage_and_keeps_changing_in_every_stage()
    {
        var game = new GameHarness();
        foreach (var line in CreatureTemplates.lines)
        {
            var kinds = StepKinds(line);
            var counts = line.prefab.prototype.evolvesCount;
            int at = 0;
            for (int stage = 0; stage < counts.Count; stage++)
            {
                // The counts cut the flat list of steps into consecutive ranges: counts of 3 and 4
                // give steps 0 to 2 and then 3 to 6. GetRange throws if the counts run past the
                // list.
                var steps = kinds.GetRange(at, counts[stage]);
                at += counts[stage];
                // No stage repeats one kind of change for all its steps: each stage shows a few different changes.
                Assert.True(steps.Distinct().Count() >= 2, $"{line.id} stage {stage}: {string.Join(", ", steps)}");
            }
            // One of the two is enough, and neither name can come from a redesign, so the stage
            // must really add limbs.
            Assert.Contains(kinds.Take(counts[0]), k => k is "first legs" or "arms");
        }
    }

    [Fact]
    public void Every_organ_template_of_the_roster_has_its_own_pool_key()
    {
        // Ids from all lines go into one list, so the same id used by two different creatures
        // fails as well as a repeat within one line.
        var ids = CreatureTemplates.lines.SelectMany(l => l.evolves).Select(t => t.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
