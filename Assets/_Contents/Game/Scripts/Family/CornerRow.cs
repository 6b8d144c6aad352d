using System;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// One row of the grown-ups' corner: the words (a picture, set in the scene) and a control for one preference,
/// found by name among <see cref="GamePreferences.All"/>. Rows are scene content: adding one needs no code here.
/// </summary>
public abstract class CornerRow : Component
{
    // Set in the scene.
    public string preference;
    /// <summary>The object whose collider (tag "corner") takes the presses.</summary>
    public GameObject control;

    public virtual bool IsSlider => false;

    /// <summary>Shows the stored (or held) value.</summary>
    public abstract void Show();

    /// <summary>A press (or, for a slider, a drag) at a world point.</summary>
    public abstract void Press(Vector3 world);

    protected Preference<T> Key<T>() => GamePreferences.Find(preference) as Preference<T>
        ?? throw new InvalidOperationException($"the corner's row '{GameObject.Path}' names no {typeof(T).Name} preference '{preference}'");
}

/// <summary>A 0-100 % slider for a number preference from 0 to 1: the knob and the fill follow the value.</summary>
public class CornerSlider : CornerRow
{
    public GameObject knob;
    public GameObject fill;
    /// <summary>The track's ends in the control's own x.</summary>
    public float trackLeft, trackRight;
    /// <summary>The fill picture's own width, which its scale stretches from its left end to the knob.</summary>
    public float fillWidth = 1f;

    public override bool IsSlider => true;

    public override void Show() => ShowValue(World.Preferences.Get(Key<float>()));

    public override void Press(Vector3 world)
    {
        var key = Key<float>();
        float x = control.Transform.InverseTransformPoint(world).X;
        float t = Math.Clamp((x - trackLeft) / (trackRight - trackLeft), 0f, 1f);
        // Whole percents: what a grown-up sets is what the next start reads back.
        World.Preferences.Set(key, MathF.Round(t * 100f) / 100f);
        ShowValue(World.Preferences.Get(key));
    }

    private void ShowValue(float t)
    {
        float x = trackLeft + (trackRight - trackLeft) * t;
        var k = knob.Transform.LocalPosition;
        knob.Transform.LocalPosition = new Vector3(x, k.Y, k.Z);
        var s = fill.Transform.LocalScale;
        fill.Transform.LocalScale = new Vector3(Math.Max(0.0001f, (x - trackLeft) / fillWidth), s.Y, s.Z);
    }
}

/// <summary>An on/off switch for a flag preference; a press flips it.</summary>
public class CornerSwitch : CornerRow
{
    /// <summary>What is shown while on and while off.</summary>
    public GameObject shownOn, shownOff;

    public override void Show()
    {
        bool on = World.Preferences.Get(Key<bool>());
        shownOn.SetActive(on);
        shownOff.SetActive(!on);
    }

    public override void Press(Vector3 world)
    {
        var key = Key<bool>();
        World.Preferences.Set(key, !World.Preferences.Get(key));
        C_Audio.f_PlayUI(C_Audio.Clip.ClickButton);
        Show();
    }
}
