/*
 * Fades a black sprite in, runs one callback at full black, then fades it out and hides it.
 * StartDummy resets the state and Update advances it once per frame until go turns false; destroy
 * tells the second fade from the first.
 */
using System;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>A stand-in advert: the screen fades to black, <see cref="adShow"/> runs, and it clears again, with <see cref="adHide"/> a quarter of the way.</summary>
public class AdsDummy : Component
{
    public SpriteRenderer adsDummyImage;
    public float time = 0.5f;
    public Color startColor, endColor;
    public bool go;
    public float t;
    public bool destroy;
    public Action adShow;
    public Action adHide;
    public bool hideAction;

    public void StartDummy(Action _adShow, Action _adHide)
    {
        adsDummyImage.GameObject.SetActive(true);
        startColor = new Color(0f, 0f, 0f, 0f);
        endColor = new Color(0f, 0f, 0f, 1f);
        adsDummyImage.Color = startColor;
        t = 0f;
        go = true;
        destroy = false;
        hideAction = false;
        adShow = _adShow;
        adHide = _adHide;
    }

    protected override void Update()
    {
        if (!go) return;
        adsDummyImage.Color = Color.Lerp(startColor, endColor, Math.Clamp(t, 0f, 1f));
        t += Time.DeltaTime / time;
        // t restarts at zero for the second fade, so adHide runs halfway through the clearing:
        // with time at 0.5, about 0.25 s in. hideAction keeps it to one call.
        if (t >= 0.5f && destroy && !hideAction)
        {
            adHide?.Invoke();
            hideAction = true;
        }
        if (t < 1f) return;
        if (destroy)
        {
            adsDummyImage.GameObject.SetActive(false);
            go = false;
            return;
        }
        adShow?.Invoke();
        t = 0f;
        (startColor, endColor) = (endColor, startColor);
        destroy = true;
    }
}
