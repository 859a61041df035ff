using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Physics2D;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace TemplateStory;

// Developer checks over an object hierarchy: the root first, then each object before its children.
public sealed partial class HelpTest
{
    /// <summary>The first object whose skinned mesh has bounds with a centre x that is not a number; none when all are fine.</summary>
    public static GameObject? CheckInfinityError(GameObject root)
    {
        foreach (var t in Walk(root.Transform))
        {
            var skin = t.GameObject.GetComponent<SkinnedMeshRenderer>();
            if (skin == null) continue;
            Log.Info("C " + t.GameObject.Name);
            if (float.IsNaN(skin.Bounds.Center.X)) return t.GameObject;
        }
        return null;
    }

    /// <summary>The first object whose hair spring manager has no actor position; none when all have one.</summary>
    public static GameObject? CheckSpringManager(GameObject root)
    {
        foreach (var t in Walk(root.Transform))
        {
            Log.Info("C " + t.GameObject.Name);
            if (t.GameObject.GetComponent<SpringManager>() is { ActorPosition: null }) return t.GameObject;
        }
        return null;
    }

    /// <summary>The first object with a component that is gone, or a button with a bound click call that names no method.</summary>
    public static GameObject? CheckScriptMissing(GameObject root)
    {
        foreach (var t in Walk(root.Transform))
        {
            var go = t.GameObject;
            if (go.Components.Any(c => c == null || c.IsDestroyed)) return go;
            if (go.GetComponent<Button>() is { } button && button.OnClick.Bindings.Any(b => string.IsNullOrEmpty(b.Method))) return go;
        }
        return null;
    }

    /// <summary>Turns the stiffness of every hair spring bone below the root the other way.</summary>
    public static void ChangeStiffnessForce(GameObject root)
    {
        foreach (var bone in root.GetComponentsInChildren<SpringBone>(includeInactive: true))
            bone.StiffnessForce = -bone.StiffnessForce;
    }

    /// <summary>Adds the drag guard to every button, slider, scroll view and scroll bar below the root that lacks one.</summary>
    public static void AddScirptToGuiELements(GameObject root)
    {
        foreach (var t in Walk(root.Transform))
        {
            var go = t.GameObject;
            var isControl = go.GetComponent<Button>() != null || go.GetComponent<Slider>() != null
                || go.GetComponent<ScrollRect>() != null || go.GetComponent<Scrollbar>() != null;
            if (isControl && go.GetComponent<ScrollBarDisableRotOfModel>() == null) go.AddComponent<ScrollBarDisableRotOfModel>();
        }
    }

    static IEnumerable<Transform> Walk(Transform root)
    {
        yield return root;
        for (var i = 0; i < root.ChildCount; i++)
            foreach (var t in Walk(root.GetChild(i)))
                yield return t;
    }
}
