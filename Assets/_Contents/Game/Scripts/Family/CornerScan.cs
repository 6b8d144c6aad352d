using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The corner's row for one-switch play. A press steps through off, 3, 2 and 1 seconds a step; once it is on, the
/// next key or mouse button the grown-up presses (anywhere but on the corner's own controls) becomes the switch.
/// An icon shows whether the switch is a key or a mouse button, and blinks while it waits for one.
/// </summary>
public class CornerScan : CornerRow
{
    // Set in the scene.
    public GameObject shownOff;
    /// <summary>Shown for 1, 2 and 3 seconds a step.</summary>
    public GameObject[] shownSeconds;
    public GameObject shownKey, shownMouse;

    private bool _listening;
    private int _pressedOnFrame = -1;

    public bool f_IsListening() => _listening;

    public override void Show()
    {
        bool on = World.Preferences.Get(GamePreferences.Keys.Scanning);
        int seconds = (int)System.MathF.Round(World.Preferences.Get(GamePreferences.Keys.ScanSeconds));
        shownOff.SetActive(!on);
        for (int i = 0; i < shownSeconds.Length; i++) shownSeconds[i].SetActive(on && seconds == i + 1);
        bool mouse = GamePreferences.ScanSwitch >= Pimbo.Engine.Key.MouseLeft;
        // While it waits, the icon blinks twice a second.
        bool lit = !_listening || (int)(Time.RealTimeSinceStartup * 4) % 2 == 0;
        shownKey.SetActive(on && !mouse && lit);
        shownMouse.SetActive(on && mouse && lit);
    }

    public override void Press(Vector3 world)
    {
        var prefs = World.Preferences;
        bool on = prefs.Get(GamePreferences.Keys.Scanning);
        float seconds = prefs.Get(GamePreferences.Keys.ScanSeconds);
        // off -> 3 s -> 2 s -> 1 s -> off
        if (!on) { prefs.Set(GamePreferences.Keys.Scanning, true); prefs.Set(GamePreferences.Keys.ScanSeconds, 3f); }
        else if (seconds > 1.5f) prefs.Set(GamePreferences.Keys.ScanSeconds, System.MathF.Round(seconds) - 1f);
        else prefs.Set(GamePreferences.Keys.Scanning, false);
        _listening = prefs.Get(GamePreferences.Keys.Scanning);
        _pressedOnFrame = Time.FrameCount;
        C_Audio.f_PlayUI(C_Audio.Clip.ClickButton);
        Show();
    }

    protected override void Update()
    {
        if (!_listening) return;
        Show();
        var keys = World.Keys;
        // The press on this row's own control is not the switch.
        if (!keys.AnyDown || Time.FrameCount == _pressedOnFrame) return;
        var k = keys.FirstDown;
        // Escape shuts the corner and F11 or Alt+Enter change the window: none of them can be the switch.
        if (k is Pimbo.Engine.Key.Escape or Pimbo.Engine.Key.F11 or Pimbo.Engine.Key.LeftAlt or Pimbo.Engine.Key.RightAlt) return;
        if (k == Pimbo.Engine.Key.MouseLeft && OnAControl()) return;
        GamePreferences.ScanSwitch = k;
        _listening = false;
        C_Audio.f_PlayUI(C_Audio.Clip.ClickButton);
        Show();
    }

    // A click on one of the corner's controls (or its close button) is for that control.
    private bool OnAControl()
    {
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out var hit, 10f)) return false;
        return hit.Collider.Tag == ParentsCorner.TAG && hit.Collider.GameObject != GetComponentInParent<ParentsCorner>().GameObject;
    }
}
