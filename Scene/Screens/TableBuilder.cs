using System.Numerics;
using Pimbo.Engine;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// The counter in front of the customer: each mode's table tray and table plate, the serving plate, and the three
/// products the player builds (one is shown per order).
/// </summary>
internal static class TableBuilder
{
    public static void Build(GameObject level, GameObject clients, SceneRefs refs)
    {
        var table = Obj("Table", clients, 0, 0, Depth.TableLift);
        refs.TableTrays = new GameObject[4];
        refs.TablePlates = new GameObject[4];
        for (int m = 0; m < 4; m++)
        {
            // Both fade in and out with each customer; the customer also puts the plate back in its place.
            var tray = Picture("TableTray" + m, table, "Ui/Level/table_tray_" + m, -0.6f, -0.43f, -3f);
            tray.Color = Color.Clear;
            refs.TableTrays[m] = tray.GameObject;
            var plate = Picture("TablePlate" + m, table, "Ui/Level/table_plate_" + m, -0.6f, -0.475f, -3.1f);
            plate.Color = Color.Clear;
            refs.TablePlates[m] = plate.GameObject;
        }
        refs.ServingPlate = Picture("ServingPlate", level, "Ui/Level/serving_plate", -0.6f, -0.462f, -3.15f + Depth.TableLift, active: false).GameObject;

        refs.Cake = CakeBuilder.Build("Cake", level, new Vector3(-0.6f, -0.204f, Depth.Product), 1f, onTable: true);
        refs.Cocktail = CocktailBuilder.Build("Cocktail", level, new Vector3(-0.6f, -0.182f, Depth.Product), 1f, refs, onTable: true);
        refs.IceCream = IceCreamBuilder.Build("IceCream", level, new Vector3(-0.6f, -0.262f, Depth.Product), 1f, refs, onTable: true);
    }
}
