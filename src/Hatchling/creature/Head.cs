using Hatchling.Engine.Maths;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>The head: turns toward the heading, carries eyes, jaws and horn places, the mouth and the detector.</summary>
public partial class Head : Organ
{
    /// <summary>Child that carries the face; moved and turned by the eating and attack animations.</summary>
    public Transform pivot = null!;

    /// <summary>The head's trigger volume.</summary>
    public Detect detect = null!;

    /// <summary>Eye shapes: [0] the player's default, [1] the enemy's, [2] the player's when present.</summary>
    public Mesh[] eyeTypes = [];

    /// <summary>The eye objects; at least one. Each carries the renderer whose mesh is swapped.</summary>
    public MeshRenderer[] eyes = [];

    /// <summary>The jaws.</summary>
    public Jaw[] jaws = [];

    /// <summary>Where horns are attached; may be empty.</summary>
    public Transform[] hornPlaces = [];

    /// <summary>The horns attached now, in horn-place order.</summary>
    public List<Horn> horns = new();

    Vector3 angles;
    Vector3 eyeAngles;
    float angleVelocity;

    protected override void Awake()
    {
        base.Awake();
        openJaws = OpenJawsForBite;
        angles = transform.eulerAngles;
        if (eyes.Length > 0) eyeAngles = eyes[0].transform.localEulerAngles;
    }

    protected override void Update()
    {
        if (character == null || !character.enabled) return;
        float heading = character.directionAngle;
        angles.Y = MathUtil.SmoothDampAngle(angles.Y, heading, ref angleVelocity, 0.1f, float.PositiveInfinity, context.time.deltaTime);
        transform.eulerAngles = angles;
        eyeAngles.Y = heading;
        for (int i = 0; i < eyes.Length; i++) eyes[i].transform.eulerAngles = eyeAngles;
    }

    // The detector's lists and subscriptions belong to the world the head sensed in.
    protected internal override void OnPooled()
    {
        base.OnPooled();
        detect.Clear();
        detect.owner = null!;
    }

    /// <summary>Attaches the head to an owner: the detector senses for it and the eyes show its side.</summary>
    public override void Use(Character character)
    {
        base.Use(character);
        detect.owner = character;
        SetEyes();
    }

    /// <summary>Enemies get the enemy's eyes; the player its own (the third shape when there is one).</summary>
    public void SetEyes()
    {
        int kind = character is Enemy ? 1 : eyeTypes.Length >= 3 ? 2 : 0;
        if (kind >= eyeTypes.Length) return;
        var mesh = eyeTypes[kind];
        for (int i = 0; i < eyes.Length; i++) eyes[i].mesh = mesh;
    }

    /// <summary>Faces forward.</summary>
    public void LookForward()
    {
        context.tweens.Kill(transform);
        transform.TweenLocalRotateQuaternion(Quaternion.Identity, 0.5f).SetEase(Ease.InOutSine);
        context.tweens.Kill(pivot);
        pivot.TweenLocalRotateQuaternion(Quaternion.Identity, 0.5f).SetEase(Ease.InOutSine);
        for (int i = 0; i < eyes.Length; i++) eyes[i].transform.localEulerAngles = new Vector3(eyeAngles.X, 0f, eyeAngles.Z);
    }

    /// <summary>Puts one horn of the template on every horn place.</summary>
    public void AddHorns(Prefab<Organ> template)
    {
        for (int i = 0; i < hornPlaces.Length; i++)
        {
            var horn = (Horn)Pool.active.Get(template, hornPlaces[i]);
            var t = horn.transform;
            t.localScale = Vector3.One;
            t.localPosition = Vector3.Zero;
            t.localRotation = Quaternion.Identity;
            horn.head = this;
            horns.Add(horn);
        }
    }

    /// <summary>Nods and chews: two nods and two half openings in 0.4 s.</summary>
    public void Eat()
    {
        if (character.isAttacking) return;
        Gesture(new Vector3(-25f, 0f, 0f), 0.1f);
        Jaws(0.5f, 2, 0.4f);
    }

    /// <summary>Tilts and spits: two tilts and one wide opening in 0.6 s.</summary>
    public void EatWrong()
    {
        if (character.isAttacking) return;
        Gesture(new Vector3(0f, 0f, -25f), 0.15f);
        Jaws(0.75f, 1, 0.6f);
    }

    void Gesture(Vector3 euler, float half)
    {
        context.tweens.Kill(pivot);
        pivot.localEulerAngles = Vector3.Zero;
        pivot.TweenLocalRotate(euler, half).SetEase(Ease.InOutSine).SetLoops(4, LoopType.Yoyo);
    }

    void Jaws(float power, int count, float duration)
    {
        for (int i = 0; i < jaws.Length; i++) jaws[i].Open(power, count, duration);
    }
}
