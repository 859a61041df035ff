using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace TemplateStory;

/// <summary>Shows the current story scene's illustrated moments full-screen on command, and hides them.</summary>
public sealed class MomentControler : SessionBehaviour
{
    public const string TemplateFolder = "Velmora/Prefabs/Moments/";

    public List<string> listMomentName = new();
    public GameObject? holderMoments;
    public int indexMoment;

    protected override void Awake()
    {
        holderMoments ??= ScreenPaths.Child(GameObject, "Panel/Talk/Moments/Moments");
        var scene = Session.Globals.storyBook?.GetCurrentScene();
        listMomentName = scene?.listMoments.ToList() ?? new List<string>();
        if (listMomentName.Count == 0) Log.Info("Scena " + (scene?.nameScene ?? "?") + " nema momente!!!");
    }

    /// <summary>The moment at <see cref="indexMoment"/>; the editor buttons hide in any case.</summary>
    public void ShowMoment()
    {
        if (indexMoment >= 0 && indexMoment < listMomentName.Count && holderMoments != null)
        {
            foreach (var child in holderMoments.Transform)
            {
                child.SetParent(null, false);
                GameObject.DestroyImmediate(child.GameObject);
            }
            var name = listMomentName[indexMoment];
            var copy = Templates.Instantiate(TemplateFolder + name, holderMoments.Transform);
            if (copy == null) Log.Error("Nema momenta " + TemplateFolder + name);
            else
            {
                // The pictures fill the portrait canvas; the text box lies over their lower part.
                copy.Transform.LocalPosition = Vector3.Zero;
                copy.Transform.LocalScale = Vector3.One;
                copy.SetActive(true);
            }
            holderMoments.Transform.Parent?.GameObject.SetActive(true);
        }
        StoryScreen.Navigation.SetEditorsButtons(false);
    }

    /// <summary>Shows moment <paramref name="index"/> of the scene; an index past the list shows nothing.</summary>
    public void ShowMoment(int index)
    {
        if (index >= 0 && index < listMomentName.Count)
        {
            indexMoment = index;
            ShowMoment();
        }
        else StoryScreen.Navigation.SetEditorsButtons(false);
    }

    /// <summary>Hides the moment layer; the copy stays inside it until the next show.</summary>
    public void HideMoment()
    {
        holderMoments?.Transform.Parent?.GameObject.SetActive(false);
        StoryScreen.Navigation.SetEditorsButtons(true);
    }

    /// <summary>Fires a trigger on the first animator of the moment holder, itself first, then depth first.</summary>
    public void SetSplitTrigger(string name) =>
        holderMoments?.GetComponentInChildren<Animator>(true)?.SetTrigger(name);
}
