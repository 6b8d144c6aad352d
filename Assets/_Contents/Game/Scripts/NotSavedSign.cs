using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// A small sign on the menus while the player's latest progress could not be written to disk (a full disk, a
/// folder that refuses writes). Play goes on as ever; the sign only tells a grown-up, and it goes away once a later
/// save succeeds.
/// </summary>
public class NotSavedSign : Component
{
    /// <summary>The sign's picture.</summary>
    public GameObject mh_sign;
    /// <summary>The menu screens it shows on.</summary>
    public GameObject[] mmh_menus;

    protected override void Update()
    {
        bool show = World.Settings.Unsaved && OnAMenu();
        if (mh_sign.ActiveSelf != show) mh_sign.SetActive(show);
    }

    private bool OnAMenu()
    {
        foreach (var menu in mmh_menus) if (menu.ActiveInHierarchy) return true;
        return false;
    }
}
