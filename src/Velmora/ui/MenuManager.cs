using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace TemplateStory;

/// <summary>
/// The menu manager of a screen's "Canvas": which menu panel is shown, which single animated
/// panel is open, and the open/close operations the rest of the game calls.
/// </summary>
public sealed class MenuManager : SessionBehaviour, IMenuAnimation
{
    /// <summary>The menu panel shown; its first value is set in the screen.</summary>
    public Menu? CurrentMenu;
    /// <summary>The menu panel shown before <see cref="CurrentMenu"/>.</summary>
    public Menu? LastMenu;
    /// <summary>The single animated panel opened with <see cref="PlayOpenAnimation"/>.</summary>
    public Animator? openObject;
    /// <summary>The one closed last by <see cref="PlayStopAnimation"/>.</summary>
    public Animator? lastOpenObject;
    /// <summary>Objects switched off when the manager is created.</summary>
    public GameObject?[] disabledObjects = [];

    Animator? reopening;

    protected override void Awake()
    {
        foreach (var o in disabledObjects) o?.SetActive(false);
        if (ScreenManager.ActiveScreen.Name == ScreenNames.EndMenu) ShowMenu(CurrentMenu);
    }

    /// <summary>Switches to a menu panel; the current one is left alone unless it is named "MainMenu", which closes and reopens.</summary>
    public void ShowMenu(Menu? menu)
    {
        if (menu == null || menu.IsDestroyed) return;
        if (menu == CurrentMenu && menu.Name != "MainMenu") return;
        Log.Info("MENU " + menu.Name);
        if (CurrentMenu != null && !CurrentMenu.IsDestroyed) CurrentMenu.IsOpen = false;
        LastMenu = CurrentMenu;
        CurrentMenu = menu;
        menu.GameObject.SetActive(true);
        menu.IsOpen = true;
    }

    public void ShowLastMenu()
    {
        if (LastMenu != null) ShowMenu(LastMenu);
    }

    /// <summary>Opens a single panel, closing the one open before; opening the open one again closes it.</summary>
    public void PlayOpenAnimation(Animator? animator)
    {
        if (openObject != null) Log.Info("Animator " + openObject.Name);
        if (animator == null) return;
        if (!animator.GameObject.ActiveSelf) animator.GameObject.SetActive(true);
        if (animator == openObject)
        {
            PlayStopAnimation(animator);
            return;
        }
        if (openObject != null) PlayStopAnimation(openObject);
        animator.SetBool("IsOpen", true);
        openObject = animator;
    }

    public void PlayStopAnimation(Animator? animator)
    {
        lastOpenObject = openObject;
        openObject = null;
        if (animator != null && animator.GetBool("IsOpen")) animator.SetBool("IsOpen", false);
    }

    public void ShowLastAnimation()
    {
        if (lastOpenObject != null) PlayOpenAnimation(lastOpenObject);
    }

    public bool PlayOpenSingleAnimation(Animator? animator)
    {
        if (animator == null || animator.GetBool("IsOpen")) return false;
        animator.SetBool("IsOpen", true);
        return true;
    }

    public void PlayStopSingleAnimation(Animator? animator) => animator?.SetBool("IsOpen", false);

    public void PlayOpenSingleAnimationTrigger(Animator? animator) => animator?.SetTrigger("IsOpenTrigger");

    /// <summary>Opens a closed panel; an open one closes and opens again after the list delay.</summary>
    public void PlayReOpenAnimation(Animator? animator)
    {
        if (animator == null) return;
        if (!animator.GetBool("IsOpen"))
        {
            animator.SetBool("IsOpen", true);
            return;
        }
        animator.SetBool("IsOpen", false);
        StopRoutine(nameof(ReOpen));
        reopening = animator;
        StartRoutine(ReOpen());
    }

    System.Collections.IEnumerator ReOpen()
    {
        yield return new WaitForSeconds(Session.General.timeForScrollRefresh);
        if (reopening != null && !reopening.IsDestroyed) reopening.SetBool("IsOpen", true);
    }

    public void SetSpeed(float speed)
    {
        Session.General.speed = speed;
        GameTime.TimeScale = speed;
    }

    /// <summary>Switches on the close button of the name entry panel.</summary>
    public void ShowCloseBtnInsertName() => ScreenPaths.Find("Canvas/InsertName/Panel/ButtonClose")?.SetActive(true);
}
