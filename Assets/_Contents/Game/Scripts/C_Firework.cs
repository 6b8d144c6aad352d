using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// One spark of the celebration burst: flung up and sideways with a spin, it fades once it starts to fall and is
/// removed 3 s after it was made. The customer makes the copies; each runs on its own.
/// </summary>
public class C_Firework : Component
{
    public Rigidbody2D mh_rBody;
    public SpriteRenderer mh_spriteRend;
    public float m_rangeX;
    public float m_rangeY;
    public Sprite[] mm_firework;

    private static readonly Color Opaque = new(1f, 1f, 1f, 1f);
    private static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    protected override void Start()
    {
        mh_spriteRend.Sprite = mm_firework[Random.Range(0, mm_firework.Length)];
        float a = Random.Range(-m_rangeX, m_rangeX);
        float b = Random.Range(0.5f * m_rangeY, m_rangeY);
        mh_rBody.AddForce(new Vector2(4f * a, 4f * b), ForceMode2D.Impulse);
        mh_rBody.AddTorque(4f * Random.Range(-50f, 50f));
        StartRoutine(nameof(fadeFirework), fadeFirework());
        World.Destroy(GameObject, 3f);
    }

    /// <summary>True while the spark rises (or hangs still).</summary>
    public bool f_GetDirection() => mh_rBody.Velocity.Y >= 0f;

    private IEnumerator<Wait> fadeFirework()
    {
        yield return Wait.While(f_GetDirection);
        var tr = mh_spriteRend.Transform;
        var lp = tr.LocalPosition;
        tr.LocalPosition = new Vector3(lp.X, lp.Y, -5f);
        for (float step = 0f; step < 1f; )
        {
            mh_spriteRend.Color = Color.Lerp(Opaque, Transparent, step);
            step += 2f * Time.DeltaTime;
            yield return Wait.Frame;
        }
        mh_spriteRend.Color = Transparent;
    }
}
