namespace Hatchling.Engine.Rendering;

/// <summary>
/// Draws a mesh under the object's transform with a material and per-renderer property values (the float
/// "_Glow"). While enabled and active it is listed in the context's render registry; it costs nothing per frame.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRenderListed
{
    Mesh? _mesh;
    Material? _sharedMaterial;
    bool ownsMaterial;
    MaterialPropertyBlock? block;
    float _glow;

    Bounds cachedBounds;
    int boundsTransformVersion = -1;
    int boundsMeshVersion = -1;
    Mesh? boundsMesh;

    int IRenderListed.renderSlot { get; set; } = -1;

    /// <summary>The mesh drawn (may be swapped at run time); nothing is drawn while it is null.</summary>
    public Mesh? mesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>The material, shared with other renderers; null draws with white.</summary>
    public Material? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first read the shared material is copied (or a new white one made),
    /// so changing it affects only this renderer.
    /// </summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial || _sharedMaterial == null)
            {
                _sharedMaterial = _sharedMaterial?.Clone() ?? new Material();
                ownsMaterial = true;
            }
            return _sharedMaterial;
        }
        set => sharedMaterial = value;
    }

    /// <summary>Whether the mesh darkens other surfaces from the light.</summary>
    public bool castShadows = true;

    /// <summary>Whether shadows fall on the mesh.</summary>
    public bool receiveShadows = true;

    /// <summary>
    /// Strength (0 to 1) of the outline rim: the faces that turn away from the camera take the scene's
    /// <see cref="RenderSettings.rimColor"/>, so a body keeps its outline against ground of its own colour.
    /// </summary>
    public float rim;

    /// <summary>
    /// The flat tint drawn where this mesh is hidden behind other geometry; alpha is its opacity and 0
    /// (the default) draws none.
    /// </summary>
    public Color silhouette = Color.clear;

    /// <summary>Whether an <see cref="OcclusionFader"/> may fade this mesh when it stands in front of a target.</summary>
    public bool fadesInWay = true;

    /// <summary>Opacity, 1 when solid; an <see cref="OcclusionFader"/> lowers it while the mesh hides a target.</summary>
    public float fade { get; internal set; } = 1f;

    // The fader's bookkeeping: the last fader pass that found this mesh in the way, and whether it is in the
    // fader's list of meshes to bring back.
    internal int occludedStamp;
    internal bool fadeListed;

    /// <summary>The "_Glow" value of the property block (0 when none is set).</summary>
    public float glow => _glow;

    /// <summary>Copies the block's values onto this renderer; null removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties == null)
        {
            block?.Clear();
            _glow = 0f;
            return;
        }
        block ??= new MaterialPropertyBlock();
        block.CopyFrom(properties);
        _glow = block.GetFloat(MaterialPropertyBlock.glowName);
    }

    /// <summary>
    /// Makes the renderer's own block now, empty, so nothing drawn changes: the first <see cref="SetPropertyBlock"/>
    /// of a single value (a glow in play) then allocates nothing.
    /// </summary>
    public void ReservePropertyBlock() => block ??= new MaterialPropertyBlock();

    /// <summary>Fills the destination with this renderer's property values (empty when none are set).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination)
    {
        if (block == null) destination.Clear();
        else destination.CopyFrom(block);
    }

    /// <summary>True when a property block with at least one value is set.</summary>
    public bool HasPropertyBlock() => block != null && !block.isEmpty;

    /// <summary>The mesh's own box (local space); empty without a mesh.</summary>
    public Bounds localBounds => _mesh?.bounds ?? default;

    /// <summary>
    /// The world axis-aligned box of the mesh under the transform. Read while the renderer is hidden too, so
    /// effects can find the centre of a model that has just been switched off.
    /// </summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            if (_mesh == null) return new Bounds(t.position, default);
            if (boundsMesh != _mesh || boundsMeshVersion != _mesh.version || boundsTransformVersion != t.version)
            {
                var matrix = t.localToWorldMatrix;
                cachedBounds = _mesh.bounds.Transformed(matrix);
                boundsMesh = _mesh;
                boundsMeshVersion = _mesh.version;
                boundsTransformVersion = t.version;
            }
            return cachedBounds;
        }
    }

    protected internal override void OnEnable() => context.rendering.renderers.Add(this);

    protected internal override void OnDisable() => context.rendering.renderers.Remove(this);
}
