/*
 * Checks the two translations into the engine's own Key values, from SDL key codes and from
 * MonoGame's Keys, plus the test for the fullscreen shortcut. The methods under test are static,
 * so the rows share no state and run in any order. A key without a counterpart has to come out as
 * Key.None and not as an exception.
 */
using Pimbo.Desktop;
using Pimbo.Engine;
using Xunit;
using MgKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Pimbo.Tests.Desktop;

public class KeyMappingTests
{
    /// <summary>
    /// SDL gives a key that types a character that character's code, and other keys their scancode
    /// with bit 30 set: F1 has scancode 0x3A, hence 0x4000003A. The arrows run right, left, down,
    /// up, so a swapped pair shows up here.
    /// </summary>
    [Theory]
    [InlineData('a', Key.A)]
    [InlineData('z', Key.Z)]
    [InlineData('7', Key.D7)]
    [InlineData(13, Key.Enter)]
    [InlineData(32, Key.Space)]
    [InlineData(27, Key.Escape)]
    [InlineData(0x4000003A, Key.F1)]
    [InlineData(0x40000044, Key.F11)]
    [InlineData(0x4000004F, Key.Right)]
    [InlineData(0x40000050, Key.Left)]
    [InlineData(0x40000051, Key.Down)]
    [InlineData(0x40000052, Key.Up)]
    [InlineData(0x40000058, Key.Enter)]     // the keypad's Enter
    [InlineData(0x40000062, Key.NumPad0)]
    [InlineData(0x400000E2, Key.LeftAlt)]
    [InlineData('A', Key.None)]             // SDL never sends upper case; nothing is guessed
    [InlineData(0x40000100, Key.None)]
    public void SDL_key_codes_map_to_our_keys(int code, Key expected) => Assert.Equal(expected, SdlEventWatch.FromSdl(code));

    /// <summary>
    /// Enter needs an Alt bit to count, while F11 counts with no modifier at all.
    /// </summary>
    [Theory]
    // SDL key code, modifiers, whether it toggles fullscreen
    [InlineData(0x40000044, 0, true)]           // F11
    [InlineData(0x4000003A, 0, false)]          // F1
    [InlineData(0x40000045, 0, false)]          // F12
    [InlineData(13, 0x0100, true)]              // left Alt + Enter
    [InlineData(13, 0x0200, true)]              // right Alt + Enter
    [InlineData(13, 0, false)]
    [InlineData(13, 0x0040, false)]             // Ctrl + Enter
    public void F11_and_Alt_Enter_toggle_fullscreen(int code, int mod, bool toggles) =>
        Assert.Equal(toggles, SdlEventWatch.IsFullscreenKey(code, (ushort)mod));

    /// <summary>
    /// VolumeUp is a real MonoGame key that must still give Key.None.
    /// </summary>
    [Theory]
    [InlineData(MgKeys.Enter, Key.Enter)]
    [InlineData(MgKeys.Space, Key.Space)]
    [InlineData(MgKeys.Left, Key.Left)]
    [InlineData(MgKeys.Down, Key.Down)]
    [InlineData(MgKeys.Q, Key.Q)]
    [InlineData(MgKeys.D0, Key.D0)]
    [InlineData(MgKeys.F11, Key.F11)]
    [InlineData(MgKeys.RightAlt, Key.RightAlt)]
    [InlineData(MgKeys.NumPad9, Key.NumPad9)]
    [InlineData(MgKeys.VolumeUp, Key.None)]
    [InlineData(MgKeys.None, Key.None)]
    public void MonoGame_keys_map_by_number(MgKeys k, Key expected) => Assert.Equal(expected, KeyReader.FromMonoGame(k));
}
