namespace Velmora.Engine.Rendering;

/// <summary>
/// Draws the renderers under its object as one picture while they keep still. The camera that
/// draws them composes them once into a render texture and then draws that texture in their
/// place, one quad, which moves with the object: a pan by whole pixels costs nothing more, and a
/// pan that comes to rest between pixels composes again once it has stopped. A renderer that moves
/// or changes (its place, picture, tint) is drawn on its own, and so is everything of the group
/// drawn after it, until it has kept still for <see cref="StillSeconds"/>; so the order of drawing
/// never changes, and the picture looks exactly as the renderers drawn one by one.
/// </summary>
/// <remarks>
/// The picture is composed only when the group's renderers are the first things its camera draws
/// after clearing to an opaque colour, as a background is; otherwise they are drawn one by one.
/// </remarks>
public sealed partial class CompositeGroup : Core.GameBehaviour
{
    /// <summary>Seconds a renderer must keep still before it joins the picture; doubled each time a composed one moves again.</summary>
    public float StillSeconds { get; set; } = 0.25f;

    /// <summary>Times the picture has been composed.</summary>
    public int Compositions { get; private set; }

    /// <summary>Renderers drawn from the picture now (the still ones from the first on); 0 when none are.</summary>
    public int ComposedRenderers => composed.Count;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var groups = GameObject.Engine.Frames.Groups;
        if (!groups.Contains(this)) groups.Add(this);
    }

    /// <inheritdoc/>
    /// <remarks>What it knows of its renderers stays: switched on again, it compares them with what it saw.</remarks>
    protected override void OnDisable() => GameObject.Engine.Frames.Groups.Remove(this);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        GameObject.Engine.Frames.Groups.Remove(this);
        Drop();
        tracks.Clear();
        picture = null;
        owner = null;
    }

    /// <summary>The enabled group a renderer belongs to (the nearest above it), or null.</summary>
    internal static CompositeGroup? Of(Renderer renderer, List<CompositeGroup> groups)
    {
        for (var t = renderer.Transform; t != null; t = t.Parent)
            foreach (var g in groups)
                if (g.Transform == t && g.IsActiveAndEnabled) return g;
        return null;
    }
}
