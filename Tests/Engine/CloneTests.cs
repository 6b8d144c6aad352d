/*
 * Tests copying a template object into the scene and destroying an object after a delay. The copy
 * test wires one component with references to its own child, to an outside object and to a
 * picture, then checks which of them were redirected to the copy.
 */
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

/// <summary>
/// Its public fields cover the kinds of reference a copy must handle: a component, an array of
/// objects, an array of pictures and a single object.
/// </summary>
public sealed class Spark : Component
{
    public SpriteRenderer mh_spriteRend;
    public GameObject[] mh_parts;
    public Sprite[] mm_pictures;
    public GameObject mh_outside;
    public bool Awoke;
    protected override void Awake() => Awoke = true;
}

public class CloneTests
{
    [Fact]
    public void References_inside_the_template_point_at_the_copy_and_outside_ones_are_kept()
    {
        using var f = new EngineFixture();
        var outside = new GameObject("outside", null, f.World);
        var template = new GameObject("spark", null, f.World);
        var child = new GameObject("picture", template);
        var sr = child.AddComponent<SpriteRenderer>();
        var spark = template.AddComponent<Spark>();
        // The array mixes a child of the template with an outside object, so each element has to
        // be decided separately.
        spark.mh_spriteRend = sr; spark.mh_parts = new[] { child, outside }; spark.mh_outside = outside;
        spark.mm_pictures = new[] { new Sprite("a", 1, 1) };
        template.SetActive(false);
        var parent = new GameObject("burst", null, f.World);
        f.Boot();

        var copy = f.World.Instantiate(template, parent);
        var cs = copy.GetComponent<Spark>();
        Assert.Same(parent, copy.Parent);
        Assert.NotSame(spark, cs);
        Assert.Same(copy.Find("picture").GetComponent<SpriteRenderer>(), cs.mh_spriteRend);
        Assert.Same(copy.Find("picture"), cs.mh_parts[0]);
        Assert.Same(outside, cs.mh_parts[1]);
        Assert.Same(outside, cs.mh_outside);
        Assert.Same(spark.mm_pictures[0], cs.mm_pictures[0]); // pictures are shared, not copied
        Assert.NotSame(spark.mh_parts, cs.mh_parts);           // the copy owns its own array
        // Awake has run on the copy although the copy, like its template, is inactive.
        Assert.True(cs.Awoke);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void Delayed_destroy_follows_game_time()
    {
        using var f = new EngineFixture();
        var o = new GameObject("spark", null, f.World);
        f.Boot();
        f.World.Destroy(o, 0.5f);
        // 0.5 s is 30 frames of 1/60 s: after 29 the object is still alive, and the 30th destroys
        // it.
        f.Frames(29); Assert.False(o.IsDestroyed);
        f.Frames(1); Assert.True(o.IsDestroyed);
        f.Frames(1);
        Assert.Null(f.World.Find("spark"));
    }
}
