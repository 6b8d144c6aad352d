/*
 * Builds the root Audio object with its C_Audio and hangs eight AudioSource children under it,
 * told apart only by object name, so a renamed source is no longer found. The music sources and
 * au_soundLoop repeat; the others play once.
 */
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>The sound desk: the sources the audio component finds by name.</summary>
internal static class AudioDesk
{
    public static C_Audio Build(SceneRefs refs)
    {
        var desk = Obj("Audio", null);
        var audio = desk.AddComponent<C_Audio>();
        Source(desk, "au_music_0", loop: true);
        Source(desk, "au_music_1", loop: true);
        Source(desk, "au_sound_UI", loop: false);
        Source(desk, "au_soundLoop", loop: true);
        for (int i = 0; i < 4; i++) Source(desk, "au_sound_FX" + i, loop: false);
        return audio;
    }

    private static void Source(GameObject parent, string name, bool loop)
    {
        var s = Obj(name, parent).AddComponent<AudioSource>();
        s.Loop = loop;
    }
}
