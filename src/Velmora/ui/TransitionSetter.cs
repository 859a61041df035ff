/*
 * Uncovers nothing itself: on Awake it finds the active screen's cover by path and switches it on,
 * and a screen without a case is left alone.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Screens;

namespace TemplateStory;

/// <summary>Switches the screen's transition cover on when the screen is created, so it starts covered.</summary>
public sealed class TransitionSetter : SessionBehaviour
{
    protected override void Awake()
    {
        switch (ScreenManager.ActiveScreen.Name)
        {
            case ScreenNames.EndMenu:
            case ScreenNames.AvatarEditor:
            case ScreenNames.BackgroundEditor:
                // The cover lies inside Panel, so Panel is switched on first.
                var panel = Transform.Find("Panel");
                if (panel == null) return;
                panel.GameObject.SetActive(true);
                panel.Find("TransitionCover")?.GameObject.SetActive(true);
                break;
            // Here Panel keeps whatever state it has.
            case ScreenNames.Story:
                Transform.Find("Panel/TransitionCover")?.GameObject.SetActive(true);
                break;
        }
    }
}
