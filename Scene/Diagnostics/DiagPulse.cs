/*
 * Animates an object's scale and colour with two routines that hand over to each other. Start
 * records the resting look and may begin breathing; DiagCursor calls Pop on a click, which
 * replaces whatever is running.
 */
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Scene;

/// <summary>Breathes in and out in a looping routine; a click pops it and flashes it, then it breathes again.</summary>
public sealed class DiagPulse : Component
{
    private Vector3 _rest;
    private SpriteRenderer _renderer;
    private Color _colour;

    /// <summary>False keeps it still until it is clicked.</summary>
    public bool Breathes { get; set; } = true;

    protected override void Start()
    {
        // Both routines work from these saved values, not the current ones, so a click in
        // mid-animation can't make the enlarged size or the flash colour permanent.
        _rest = Transform.LocalScale;
        _renderer = GetComponent<SpriteRenderer>();
        _colour = _renderer.Color;
        if (Breathes) StartRoutine(nameof(breathe), breathe());
    }

    public void Pop()
    {
        // Without this, breathing and popping would both write the scale.
        StopAllRoutines();
        StartRoutine(nameof(pop), pop());
    }

    private IEnumerator<Wait> breathe()
    {
        var big = _rest * new Vector3(1.25f, 1.25f, 1f);
        while (true)
        {
            yield return Tween.Scale(Transform, _rest, big, rate: 1.6f);
            yield return Tween.Scale(Transform, big, _rest, rate: 1.6f);
            yield return Wait.Seconds(0.25f);
        }
    }

    private IEnumerator<Wait> pop()
    {
        var flash = new Color(1f, 1f, 1f);
        _renderer.Color = flash;
        yield return Tween.Scale(Transform, _rest * new Vector3(1.5f, 1.5f, 1f), _rest, rate: 4f);
        yield return Tween.Colour(_renderer, flash, _colour, rate: 3f);
        if (Breathes) StartRoutine(nameof(breathe), breathe());
    }
}
