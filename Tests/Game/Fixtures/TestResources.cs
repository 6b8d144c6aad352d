using System;
using Pimbo.Game;
using Pimbo.Tests;

namespace Pimbo.Tests.Game.Fixtures;

/// <summary>
/// The resource files the shell loads, written once per run: 1×1 pictures and short silent sounds (half a second
/// for effects, two seconds for the looping music).
/// </summary>
public static class TestResources
{
    private static readonly Lazy<string> _folder = new(Write);
    public static string Folder => _folder.Value;

    private static readonly byte[] Png = ScratchFiles.OnePixelPng;

    private static string Write()
    {
        string root = Scratch.NewFolder("resources");
        foreach (var name in C_Audio.ClipNames)
            File(root, "Audio/" + name + ".wav", Wav(name.EndsWith("Music") ? 2f : 0.5f));
        foreach (var name in new[] { "type_default", "type_0", "type_1", "type_2", "type_3" })
            File(root, "SelectLevels/" + name + ".png", Png);
        for (int d = 0; d < 10; d++) File(root, "SelectLevels/numbers/" + d + ".png", Png);
        for (int n = 0; n < 6; n++)
            for (int i = 0; i < 4; i++) File(root, $"Room/Clients/client_{n}/client_{n}{i}.png", Png);
        foreach (var kind in new[] { "ball", "choke", "heart", "mms", "star" })
            for (int i = 0; i < 5; i++) File(root, $"Room/Toppings/{kind}_{i}.png", Png);
        return root;
    }

    private static void File(string root, string relative, byte[] bytes) => ScratchFiles.Write(root, relative, bytes);

    private static byte[] Wav(float seconds) => ScratchFiles.Wav(seconds);
}
