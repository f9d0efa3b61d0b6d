using Hatchling.Engine.Tweening;

namespace Hatchling;

// The fighting and eating half: the ten-times-a-second target check, the bite, the duel blow and its
// recoil, and food. One sequence at a time lives in `animating`; the strike callbacks read the fields of
// the bite that owns them, so no closure is made per bite.
public partial class Character
{
    const float biteShift = 0.3f;
    const float itemShift = 0.15f;
    const float slowTime = 0.75f;
    const float swallowTime = 0.5f;
    // The victim's body gathers itself (squashed, turned to face the mouth) and is then drawn out toward it.
    const float squashTime = 0.12f;
    static readonly Vector3 squash = new(1.3f, 0.65f, 0.8f);
    static readonly Vector3 stretch = new(0.6f, 0.7f, 1.9f);

    // The bite in progress: its organ, its callback at the strike and its target, with the target's pool
    // hand-out count when the bite began.
    Organ? strikeOrgan;
    Action? strikeHit;
    Character? biteCharacter;
    Entity? biteEntity;
    int biteEntityUse;
    Organ? biteOrgan;
    // The duel blow in progress.
    Organ? blowOrgan;
    Character? blowTarget;
    float painGlowTime;

    Action? strikeHandler, attackDoneHandler, eatBitten, hitBitten, blowHandler, painGlowHandler, headEatHandler;

    void MakeAttackHandlers()
    {
        strikeHandler = Strike;
        attackDoneHandler = AttackDone;
        eatBitten = EatBitten;
        hitBitten = HitBitten;
        blowHandler = Blow;
        painGlowHandler = PainGlow;
        headEatHandler = HeadEat;
    }

    /// <summary>Food reached the mouth: the level rises by <see cref="food"/> × its value; bad food slows for 0.75 s.</summary>
    public virtual void Eat(Food f)
    {
        if (!alive) return;
        level.Add(food * f.value);
        var head = creature.head;
        if (f.value >= 0)
        {
            if (head != null) head.Eat();
            return;
        }
        if (head != null) head.EatWrong();
        StartCoroutine(Slow(slowTime));
    }

    /// <summary>The ten-times-a-second look for something to bite: characters first, then items, the first acceptable one wins.</summary>
    public virtual void CheckAttack()
    {
        if (!enabled || isAttacking) return;
        var head = creature.head;
        if (head == null || head.detect == null) return; // a placeholder body senses nothing
        var detect = head.detect;
        var creatures = detect.creatures;
        for (int i = 0; i < creatures.Count; i++)
            if (TryAttack(creatures[i])) return;
        var entities = detect.entities;
        for (int i = 0; i < entities.Count; i++)
            if (TryAttack(entities[i])) return;
    }

    /// <summary>Tries to bite a character with the head; true when a bite started.</summary>
    public virtual bool TryAttack(Character character)
    {
        if (!character.alive || level.value < character.level.value) return false;
        biteCharacter = character;
        Attack(character.transform, creature.head, biteShift, eatBitten ??= EatBitten);
        return true;
    }

    /// <summary>Tries to bite an item; true when the item was handled.</summary>
    public virtual bool TryAttack(Entity entity)
    {
        if (!entity.alive || entity is Swamp) return false;
        if (entity.noTakeDamage)
        {
            entity.Kill(this);
            return true;
        }
        var organ = creature.GetAttackOrgan();
        biteEntity = entity;
        biteEntityUse = entity.uses;
        biteOrgan = organ;
        Attack(entity.transform, organ, itemShift, hitBitten ??= HitBitten);
        return true;
    }

    /// <summary>
    /// Swallows a bitten character: it rides into the mouth shrinking, its body squashed and turned to face the
    /// mouth, then drawn out toward it; then this one gains its level, kills it and may evolve.
    /// </summary>
    public virtual void Eat(Character target)
    {
        target.Toggle(false);
        if (target.body != null) target.body.detectCollisions = false;
        var t = target.transform;
        var head = creature.head;
        var mouth = head != null ? head.hit : transform;
        t.SetParent(mouth, true);
        var sequence = context.tweens.Sequence();
        sequence.AppendCallback(headEatHandler ??= HeadEat);
        sequence.Append(t.TweenLocalMove(Vector3.Zero, swallowTime).SetEase(Ease.InQuad));
        sequence.Join(t.TweenScale(Vector3.Zero, swallowTime).SetEase(Ease.Linear));
        var body = target.pivot;
        if (body != null)
        {
            // A growth tween still running would fight the squash; it lands first.
            context.tweens.Kill(body, complete: true);
            var rest = new Vector3(target.creature.scale);
            var toMouth = mouth.position - body.position;
            toMouth.Y = 0f;
            if (toMouth.LengthSquared() > 1e-6f)
                sequence.Insert(0f, body.TweenRotateQuaternion(Transform.LookRotation(toMouth, Vector3.UnitY), squashTime).SetEase(Ease.OutQuad));
            sequence.Insert(0f, body.TweenScale(rest * squash, squashTime).SetEase(Ease.OutQuad));
            sequence.Insert(squashTime, body.TweenScale(rest * stretch, swallowTime - squashTime).SetEase(Ease.InQuad));
        }
        // One closure per swallowed character: they are few, and two swallows may overlap.
        sequence.OnComplete(() => Swallowed(target));
    }

    /// <summary>
    /// The bite: draw back, lunge, strike (<paramref name="onHit"/>), return, pause; the organ inserts its own
    /// motion. It lasts 1.2 × <see cref="attackTime"/> and strikes at two thirds of it.
    /// </summary>
    public void Attack(Transform target, Organ organ, float delta, Action? onHit)
    {
        isAttacking = true;
        var pivot = this.pivot!;
        var a = transform.InverseTransformDirection(pivot.forward);
        animating.Kill();
        strikeOrgan = organ;
        strikeHit = onHit;
        float d = attackTime;
        var sequence = context.tweens.Sequence();
        sequence.Append(pivot.TweenLocalMove(-delta * a, d / 3f).SetEase(Ease.InOutSine));
        sequence.Append(pivot.TweenLocalMove(delta * a, d / 3f).SetEase(Ease.InSine));
        sequence.AppendCallback(strikeHandler ??= Strike);
        sequence.Append(pivot.TweenLocalMove(Vector3.Zero, d / 3f).SetEase(Ease.InOutSine));
        sequence.AppendInterval(d / 5f);
        sequence.OnComplete(attackDoneHandler ??= AttackDone);
        animating = sequence;
        organ.Attack(sequence, target, d);
    }

    /// <summary>The duel blow: moves <see cref="damage"/> level points from the target to this character halfway through.</summary>
    public void FastAttack(Character target, float shift, float duration)
    {
        var pivot = this.pivot!;
        var a = transform.InverseTransformDirection(pivot.forward);
        var organ = creature.GetAttackOrgan();
        target.Pain(shift, duration);
        animating.Kill(complete: true);
        blowOrgan = organ;
        blowTarget = target;
        var sequence = context.tweens.Sequence();
        sequence.Append(pivot.TweenLocalMove(shift * a, duration / 2f).SetEase(Ease.InSine));
        sequence.AppendCallback(blowHandler ??= Blow);
        sequence.Append(pivot.TweenLocalMove(Vector3.Zero, duration / 2f).SetEase(Ease.InOutSine));
        animating = sequence;
        organ.Attack(sequence, target.transform, duration);
    }

    // The recoil of the target of a fast blow; it starts when the attacker's lunge arrives.
    void Pain(float shift, float duration)
    {
        var pivot = this.pivot!;
        var a = transform.InverseTransformDirection(pivot.forward);
        animating.Kill(complete: true);
        painGlowTime = duration / 4f;
        var sequence = context.tweens.Sequence();
        sequence.SetDelay(duration / 2f);
        sequence.Append(pivot.TweenLocalMove(-shift * a, duration / 4f).SetEase(Ease.OutSine));
        sequence.AppendCallback(painGlowHandler ??= PainGlow);
        sequence.Append(pivot.TweenLocalMove(Vector3.Zero, duration / 4f).SetEase(Ease.InOutSine));
        if (creature.head != null)
            sequence.Insert(duration / 2f, creature.head.transform.TweenShakeRotation(duration / 2f, 10f, 1, 90f, true));
        animating = sequence;
    }

    void Strike()
    {
        var organ = strikeOrgan;
        if (organ != null) Effect.active.Hit(organ.hit.position, 2f * creature.scale, this is Player);
        strikeHit?.Invoke();
    }

    void AttackDone() => isAttacking = false;

    // A victim that died or outgrew the biter before the strike is not eaten.
    void EatBitten()
    {
        var target = biteCharacter;
        biteCharacter = null;
        if (target != null && target.alive && level.value >= target.level.value) Eat(target);
    }

    // A tile refilled while the bite ran returns its items to the pool: the strike then meets an item
    // waiting there (breaking it would release food from the pool, and its delayed pieces could not start)
    // or the same instance placed anew elsewhere. Either way the item bitten is gone, so nothing is hit.
    void HitBitten()
    {
        var entity = biteEntity;
        var organ = biteOrgan;
        biteEntity = null;
        if (entity == null || organ == null || !entity.exists) return;
        if (entity.waitingIn != null || entity.uses != biteEntityUse) return;
        entity.TakeDamage(this, organ.hit.position);
    }

    void Blow()
    {
        var organ = blowOrgan;
        if (organ != null) Effect.active.Hit(organ.hit.position, 2f * creature.scale, this is Player);
        level.Add(damage);
        blowTarget?.level.Add(-damage);
    }

    void PainGlow() => Effect.active.Glow(creature.models, this is Enemy, painGlowTime);

    void HeadEat()
    {
        if (creature.head != null) creature.head.Eat();
    }

    void Swallowed(Character target)
    {
        level.Add(target.level.value);
        var head = creature.head;
        var mouth = head != null ? head.hit.position : transform.position;
        float size = MathF.Max(0.8f, 1.4f * creature.scale);
        if (target is Player) Effect.active.Eaten(mouth, target.creature.color, size);
        else if (this is Player) Effect.active.Swallow(mouth, target.creature.color, size);
        // The stretched body is gone into the mouth; a revived player grows back in its own shape.
        if (target.pivot != null) target.pivot.localScale = new Vector3(target.creature.scale);
        target.Kill();
        var game = SingleInstance<Game>.Find();
        bool survivor = game != null && game.isSurvivor;
        bool letter = game != null && game.isLetter;
        if (canEvolve && !survivor && !letter) creature.Evolve(true);
    }
}
