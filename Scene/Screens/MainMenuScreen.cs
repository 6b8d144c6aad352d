using Pimbo.Game;
using static Pimbo.Scene.Kit;
using static Pimbo.Scene.Buttons;
using B = Pimbo.Game.C_Enums.Button;

namespace Pimbo.Scene;

/// <summary>
/// The main menu. Its component sits on an object that stays active on every screen (it is the central button
/// dispatcher); what it shows and hides as the menu is the child "Menu".
/// </summary>
internal static class MainMenuScreen
{
    public static void Build(SceneRefs refs)
    {
        var host = Obj("MainMenu", null);
        refs.MainMenu = host.AddComponent<C_MainMenu>();
        var menu = Obj("Menu", host, active: false);
        Picture("Background", menu, "Screens/MainMenu/bg", 0, 0, Depth.Background);
        MenuLife.Build(menu);
        Button("ButtonPlay", menu, B.GoSelectType, "Ui/Buttons/play_big", 0f, -0.68f, Depth.MenuButton, radius: 0.26f);
        Button("ButtonFreePlay", menu, B.GoFreePlay, "Ui/Buttons/free_play", 0.56f, -0.76f, Depth.MenuButton, radius: 0.17f);

        var topLeft = EdgeAnchor("TopLeft", menu, 3, Depth.MenuButton);
        Button("ButtonQuit", topLeft, B.Quit, "Ui/Buttons/quit", 0.2f, 0.8f);
        // Small and grey beside the quit button: for a grown-up, behind the parental gate.
        Button("ButtonParents", topLeft, B.ParentsCorner, "Ui/Parents/button", 0.43f, 0.86f, radius: 0.09f);
        var topRight = EdgeAnchor("TopRight", menu, 5, Depth.MenuButton);
        var soundOn = Button("ButtonSoundOn", topRight, B.SoundOn, "Ui/Buttons/sound_on", -0.2f, 0.8f);
        var soundOff = Button("ButtonSoundOff", topRight, B.SoundOff, "Ui/Buttons/sound_off", -0.2f, 0.8f, active: false);
        Button("ButtonRate", topRight, B.GoRate, "Ui/Buttons/rate", -0.2f, -0.8f);
        var bottomLeft = EdgeAnchor("BottomLeft", menu, 3, Depth.MenuButton);
        Button("ButtonMoreApps", bottomLeft, B.GoPimbo, "Ui/Buttons/more_apps", 0.2f, -0.8f);

        refs.MainMenu.mh_objMenu = menu;
        refs.MainMenu.mh_button_SoundOn = soundOn;
        refs.MainMenu.mh_button_SoundOff = soundOff;
    }
}
