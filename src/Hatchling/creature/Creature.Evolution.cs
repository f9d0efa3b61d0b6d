using Hatchling.Engine.Tweening;

namespace Hatchling;

public partial class Creature
{
    readonly List<Organ> attackOrgans = new();

    /// <summary>The organs that can strike an item now: the head, the first horn, the first chest's limbs.</summary>
    public IReadOnlyList<Organ> strikingOrgans => attackOrgans;

    /// <summary>Wires the template's organs to the owner.</summary>
    public void Initialize(Character character)
    {
        this.character = character;
        attackOrgans.Clear();
        for (int i = 0; i < organs.Count; i++)
        {
            var organ = organs[i];
            organ.Use(character);
            if (organ is Segment segment && segment.connect != null) segment.Connect(segment.connect);
        }
        UpdateAttackOrgans();
    }

    /// <summary>Sets speed and size from growth progress.</summary>
    public void SetProgress(float progress)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        speed = speedMin + p * (speedMax - speedMin);
        var game = SingleInstance<Game>.Find();
        float top = game != null && game.isSurvivor ? 2f * scaleMax : scaleMax;
        scale = scaleMin + p * (top - scaleMin);
        context.tweens.Kill(transform);
        transform.TweenScale(scale, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>Applies the finished stages plus <paramref name="evolve"/> extra steps, without effects.</summary>
    public void StartEvolve(int evolve)
    {
        var game = SingleInstance<Game>.Find();
        if (game != null && game.isLetter) return;
        int finished = Math.Min(stage, evolvesCount.Count);
        for (int i = 0; i < finished; i++)
            for (int j = 0; j < evolvesCount[i]; j++) Evolve(false);
        for (int j = 0; j < evolve; j++) Evolve(false);
    }

    /// <summary>
    /// Moves the stored stage on after a won world. The highest stage is read before the stage is written:
    /// an unset highest stage defaults from the stage, and read afterwards it would default from the new
    /// one, counting a stage never reached.
    /// </summary>
    public void NextStage()
    {
        if (stage >= evolvesCount.Count) return;
        int max = stageMax;
        stage = stage + 1;
        stageMax = max + 1;
    }

    /// <summary>Sets the stored stage and the highest stage to the number of stages.</summary>
    public void MaxStage()
    {
        stage = evolvesCount.Count;
        stageMax = evolvesCount.Count;
    }

    /// <summary>
    /// Applies the next evolution step. With <paramref name="hasEffect"/> the organs of the step's kind pop in
    /// and glow, and for the player the moment is shown: stars at the head, the sparkle, the flash and the caption.
    /// </summary>
    public void Evolve(bool hasEffect)
    {
        if (index >= evolves.Count) return;
        var template = evolves[index];
        index++;
        var type = OrganTypes.Of(template);
        if (GetOrgan(type) != null) ReplaceOrgan(template);
        else AddOrgan(template);
        if (type == OrganType.Leg)
        {
            swing = swingWithLegs;
            AdjustLegs();
        }
        UpdateAttackOrgans();
        if (hasEffect)
        {
            for (int i = 0; i < organs.Count; i++)
                if (organs[i].type == type) organs[i].Evolve();
            if (character is Player) Effect.active.Evolve(head != null ? head.transform.position : transform.position, MathF.Max(0.8f, 1.4f * scale));
        }
        RaiseEvolve();
    }

    /// <summary>Grows the organ of a new kind where that kind goes: a chest at the end, limbs on matching chests, a tail, horns.</summary>
    public virtual void AddOrgan(Prefab<Organ> template)
    {
        var type = OrganTypes.Of(template);
        switch (type)
        {
            case OrganType.Chest:
            {
                var last = GetChest(null);
                if (last == null) return;
                last.AddChest(template);
                UseOrgan(last.next!);
                if (tail != null) tail.connect = last.next!.transform;
                break;
            }
            case OrganType.Leg:
            case OrganType.Arm:
                for (var chest = FirstChest(); chest != null; chest = chest.next)
                {
                    if (chest.legType != type) continue;
                    chest.AddLegs(template);
                    UseOrgan(chest.left!);
                    UseOrgan(chest.right!);
                }
                break;
            case OrganType.Tail:
            {
                var last = GetChest(null);
                if (last == null) return;
                last.AddTail(template);
                UseOrgan(tail!);
                break;
            }
            case OrganType.Horn:
                head.AddHorns(template);
                for (int i = 0; i < head.horns.Count; i++) UseOrgan(head.horns[i]);
                break;
        }
    }

    /// <summary>Adds an organ to the body's lists and gives it the owner.</summary>
    public void UseOrgan(Organ organ)
    {
        organs.Add(organ);
        models.AddRange(organ.models);
        organ.Use(character);
    }

    /// <summary>Swaps every organ of the template's type for a copy of the template, each in its place of the list.</summary>
    public void ReplaceOrgan(Prefab<Organ> template)
    {
        var type = OrganTypes.Of(template);
        for (int i = 0; i < organs.Count; i++)
        {
            var old = organs[i];
            if (old.type != type) continue;
            var n = old.Replace(template);
            if (n == null) continue;
            n.Use(character);
            for (int m = 0; m < old.models.Length; m++) models.Remove(old.models[m]);
            models.AddRange(n.models);
            organs[i] = n;
        }
    }

    /// <summary>Spreads the walking legs' rest points fore and aft over the chests that carry them.</summary>
    public void AdjustLegs()
    {
        int k = 0;
        for (var chest = FirstChest(); chest != null; chest = chest.next)
        {
            if (!chest.useLegs || chest.legType != OrganType.Leg) continue;
            float shift = stepShift * -4f * (k - (legPairs - 1) / 2f) / legPairs;
            chest.left!.SetStepShift(shift);
            chest.right!.SetStepShift(shift);
            k++;
        }
    }

    void UpdateAttackOrgans()
    {
        attackOrgans.Clear();
        if (head != null) attackOrgans.Add(head);
        var horn = GetOrgan(OrganType.Horn);
        if (horn != null) attackOrgans.Add(horn);
        var first = FirstChest();
        if (first != null && first.useLegs)
        {
            attackOrgans.Add(first.left!);
            attackOrgans.Add(first.right!);
        }
    }

    /// <summary>A random striking organ.</summary>
    public Organ GetAttackOrgan()
    {
        if (attackOrgans.Count == 0) return head;
        return attackOrgans[context.random.Range(0, attackOrgans.Count)];
    }

    /// <summary>The first organ of that type, or none.</summary>
    public Organ? GetOrgan(OrganType type)
    {
        for (int i = 0; i < organs.Count; i++)
            if (organs[i].type == type) return organs[i];
        return null;
    }

    /// <summary>The chest whose next is the given chest; with none, the last chest of the chain.</summary>
    public Chest? GetChest(Chest? next)
    {
        for (int i = organs.Count - 1; i >= 0; i--)
            if (organs[i] is Chest chest && chest.next == next) return chest;
        return null;
    }

    // The head end of the chain: the first chest in the organ list.
    Chest? FirstChest()
    {
        for (int i = 0; i < organs.Count; i++)
            if (organs[i] is Chest chest) return chest;
        return null;
    }

    /// <summary>Takes an organ out of the body's lists (a horn a new head has no place for).</summary>
    internal void DropOrgan(Organ organ)
    {
        organs.Remove(organ);
        for (int m = 0; m < organ.models.Length; m++) models.Remove(organ.models[m]);
    }
}
