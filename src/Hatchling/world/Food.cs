using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>A food piece inside an item or insect: hops into the eater's mouth, feeds it and fades.</summary>
public class Food : Poolable
{
    /// <summary>Drawn only while the piece is flying.</summary>
    public TrailRenderer? trail;

    /// <summary>Food value; a negative value is bad food.</summary>
    public int value = 1;

    /// <summary>Bound of the random tilt in degrees; negative keeps the rest angles.</summary>
    public int rotationRate = 5;

    /// <summary>Particle kind shown when the piece is eaten.</summary>
    public EffectType eatEffect;

    /// <summary>True while the piece is flying into a mouth.</summary>
    public bool isCollecting;

    Transform? parent;
    Vector3 position, angles;
    bool hasRest;
    Character? eater;
    // Made with the piece, so its first flight in play allocates no delegate.
    readonly Action arrived, faded;

    public Food()
    {
        arrived = Arrived;
        faded = Faded;
    }

    protected override void Awake() => RememberRest();

    // Pieces built hidden wake late; whichever comes first, the waking or the first randomising, records the pose.
    void RememberRest()
    {
        if (hasRest) return;
        hasRest = true;
        parent = transform.parent;
        position = transform.localPosition;
        angles = transform.localEulerAngles;
    }

    /// <summary>Puts the piece back in its rest pose with a fresh random size and tilt.</summary>
    public void Randomize()
    {
        RememberRest();
        transform.SetParent(parent, false);
        transform.localPosition = position;
        transform.localEulerAngles = angles;
        var random = context.random;
        transform.localScale = new Vector3(random.Range(0.8f, 1.2f));
        int r = rotationRate;
        if (r >= 0) transform.localEulerAngles = new Vector3(random.Range(-r, r), random.Range(0f, 360f), random.Range(-r, r));
    }

    /// <summary>Flies the piece into the character's mouth and feeds it.</summary>
    public void Collect(Character character)
    {
        RememberRest();
        isCollecting = true;
        eater = character;
        if (trail != null)
        {
            trail.Clear();
            trail.enabled = true;
        }
        // A body without a head has no mouth point: the character's own origin stands in.
        var mouth = character.creature != null && character.creature.head != null && character.creature.head.hit != null
            ? character.creature.head.hit
            : character.transform;
        transform.SetParent(mouth, true);
        transform.TweenLocalJump(Vector3.Zero, 1f, 1, 0.25f).SetEase(Ease.Linear).OnComplete(arrived);
    }

    void Arrived()
    {
        var character = eater;
        if (character != null && character.exists)
        {
            character.Eat(this);
            Effect.active.Pop(eatEffect, transform.position, character is Player);
        }
        transform.SetParent(parent, true);
        float fade = trail != null ? trail.time : 0f;
        transform.TweenScale(0.1f, fade).OnComplete(faded);
    }

    void Faded()
    {
        if (trail != null) trail.enabled = false;
        isCollecting = false;
        eater = null;
        gameObject.SetActive(false);
    }
}
