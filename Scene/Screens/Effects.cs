using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>The idle-hint finger and the firework burst of a finished order.</summary>
internal static class Effects
{
    public static void Build(GameObject clients, SceneRefs refs)
    {
        var helper = refs.Helper;
        var finger = Picture("Finger", helper.GameObject, "Ui/Level/finger", active: false, order: 5);
        finger.Color = Color.Clear;
        helper.mh_objFinger = finger;
        helper.m_pauseTime = 4f;
        helper.mc_Client = refs.Client;
        helper.mc_Cocktail = refs.Cocktail;
        helper.mc_GameLevel = refs.GameLevel;
        helper.mc_TrayPlates = refs.Tray;

        // The burst goes off around the finished product, which has slid to the middle of the counter.
        refs.Client.mh_objFirework = Obj("Fireworks", clients, 0, -0.1f, -0.2f);
        refs.Client.m_fireworkPrefab = SparkTemplate(refs.Templates);
    }

    /// <summary>One spark: a small picture on a light body that is flung up, spins and fades as it falls.</summary>
    private static GameObject SparkTemplate(GameObject templates)
    {
        var spark = Obj("Spark", templates);
        var body = spark.AddComponent<Rigidbody2D>();
        body.GravityScale = 0.6f;
        body.Inertia = 0.01f; // small and light: one push of torque sets it spinning
        // In front of the product while it rises; it moves to local z -5 when it starts to fall.
        var picture = Picture("Picture", spark, "Ui/Sparks/spark_0", 0, 0, -4.5f, order: 3);
        var firework = spark.AddComponent<C_Firework>();
        firework.mh_rBody = body;
        firework.mh_spriteRend = picture;
        firework.m_rangeX = 0.35f;
        firework.m_rangeY = 0.9f;
        firework.mm_firework = Pics("Ui/Sparks/spark_", 6);
        return spark;
    }
}
