namespace Hatchling;

/// <summary>
/// A limb at the side of a chest: plants its foot on the ground and steps when the body has carried the
/// rest point too far; a two-bone solver bends the joints to reach the foot. Arms step only when allowed.
/// </summary>
public partial class Leg : Segment
{
    /// <summary>The chest the limb hangs on.</summary>
    public Segment segment = null!;

    /// <summary>The limb's solver.</summary>
    public IK ik = null!;

    /// <summary>Knee hint point, a child of the limb.</summary>
    public Transform hint = null!;

    /// <summary>The foot's rest point, a child of the limb.</summary>
    public Transform anchor = null!;

    /// <summary>The foot target the chain reaches for; shares its parent with the anchor.</summary>
    public Transform foot = null!;

    /// <summary>The other limb of the same chest.</summary>
    public Leg? opposite;

    /// <summary>Step length as a fraction of the limb's length.</summary>
    public float step = 0.5f;

    /// <summary>Rest point offset factor.</summary>
    public float stepShift;

    /// <summary>How strongly a step tilts the chest's facing.</summary>
    public float segmentShift = 0.5f;

    /// <summary>Height of the planted foot above the ground.</summary>
    public float footHeight = 0.2f;

    /// <summary>Sideways turn of the foot.</summary>
    public float footForward;

    /// <summary>The limb is the mirrored (left) build.</summary>
    public bool isMirrored;

    /// <summary>Mirroring also flips the foot model.</summary>
    public bool isMirrorFoot;

    /// <summary>An arm that also steps.</summary>
    public bool armCanStep;

    /// <summary>The foot is planted.</summary>
    public bool isLanded { get; private set; }

    /// <summary>A strike is running.</summary>
    public bool isAttacking { get; private set; }

    /// <summary>World point where the foot is, or will be, planted.</summary>
    public Vector3 footTarget { get; private set; }

    /// <summary>Legs step; arms only when allowed.</summary>
    public bool isStepping => type == OrganType.Leg || (type == OrganType.Arm && armCanStep);

    protected override void OnEnable()
    {
        ik.enabled = true;
        isLanded = true;
        isAttacking = false;
        footTarget = foot.position;
    }

    protected override void OnDisable()
    {
        ik.enabled = false;
        context.tweens.Kill(foot);
    }

    protected internal override void OnPooled()
    {
        base.OnPooled();
        // A step in flight would go on tilting the chest of the body the limb has left.
        context.tweens.Kill(this);
        segment = null!;
        opposite = null;
    }

    /// <summary>Attaches the limb; a stepping limb plants its foot at once.</summary>
    public override void Use(Character character)
    {
        base.Use(character);
        if (!isStepping) return;
        // A limb fresh from the pool still stands where it waited: hang it in place first, so the foot is
        // planted under the body and not where the limb came from.
        Place();
        footTarget = foot.position;
        Step();
    }

    protected override void Update()
    {
        if (character == null || !character.alive) return;
        Follow();
        var self = transform;
        ik.hint = hint.position;
        ik.forward = self.forward + footForward * self.right;

        if (isLanded && !isAttacking && isStepping)
        {
            var rest = anchor.position;
            var target = footTarget;
            float dx = target.X - rest.X, dz = target.Z - rest.Z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            var direction = character.direction;
            float m = direction.Length();
            float reach = step * ik.length;
            if (d > (0.6f * m + 0.6f) * reach) Step();
            else if (d > (0.2f * m + 0.6f) * reach && dx * direction.X + dz * direction.Z <= 0f
                && (opposite == null || opposite.isLanded)) Step();
            return;
        }
        ik.end = foot.position;
    }

    /// <summary>Turns a right-hand build into a left-hand one and back.</summary>
    public void Mirror()
    {
        isMirrored = !isMirrored;
        var self = transform;
        self.localPosition = FlipX(self.localPosition);
        for (int i = 0; i < self.childCount; i++)
        {
            var child = self.GetChild(i);
            child.localPosition = FlipX(child.localPosition);
        }
        footForward = -footForward;
        if (isMirrorFoot && models.Length > 0)
        {
            var model = models[models.Length - 1].transform;
            model.localScale = FlipX(model.localScale);
        }
    }

    static Vector3 FlipX(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>Places the rest point <paramref name="shift"/> limb lengths forward.</summary>
    public void SetStepShift(float shift)
    {
        stepShift = shift;
        var a = anchor.localPosition;
        a.Z = stepShift * ik.baseLength;
        anchor.localPosition = a;
    }

    /// <summary>This limb when it is strictly nearer to <paramref name="target"/>, otherwise its partner.</summary>
    public Leg GetNearest(Transform target)
    {
        if (opposite == null) return this;
        var goal = target.position;
        return Vector3.DistanceSquared(transform.position, goal) < Vector3.DistanceSquared(opposite.transform.position, goal)
            ? this : opposite;
    }

    /// <summary>Swaps this limb for a pooled copy of <paramref name="other"/> on the same side of the same chest.</summary>
    public override Organ? Replace(Prefab<Organ> other)
    {
        var n = (Leg)Pool.active.Get(other, transform.parent);
        n.segment = segment;
        if (segment is Chest chest)
        {
            if (chest.left == this) chest.left = n;
            else if (chest.right == this) chest.right = n;
        }
        // Connect rather than copy, so a limb back from the pool drops its old follow state.
        n.Connect(connect, positionDelta, forwardDelta);
        n.opposite = opposite;
        if (opposite != null) opposite.opposite = n;
        if (n.isMirrored != isMirrored) n.Mirror();
        Pool.active.Put(this);
        return n;
    }
}
