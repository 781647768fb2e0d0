/*
 * Checks when the sound library is worth trying, by giving AudioDevices.MayExist made-up lookups
 * for environment variables and paths, so the machine's real sound setup plays no part. A server
 * socket counts only when XDG_RUNTIME_DIR points to its folder.
 */
using Orlix.Engine.MonoGame.Audio;

namespace Orlix.Engine.MonoGame.Tests.Audio;

public sealed class AudioDevicesTests
{
    [Theory]
    [InlineData("", "", false)]
    [InlineData("/dev/snd", "", true)]
    [InlineData("/run/user/1000/pulse/native", "XDG_RUNTIME_DIR=/run/user/1000", true)]
    [InlineData("/run/user/1000/pipewire-0", "XDG_RUNTIME_DIR=/run/user/1000", true)]
    [InlineData("/run/user/1000/pulse/native", "", false)]
    [InlineData("", "XDG_RUNTIME_DIR=/run/user/1000", false)]
    [InlineData("", "PULSE_SERVER=tcp:speaker.local", true)]
    [InlineData("", "ALSOFT_DRIVERS=null", true)]
    public void On_Linux_the_sound_library_is_tried_only_where_a_card_or_a_sound_server_can_be(string path, string variable, bool mayExist)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // elsewhere the sound library itself is asked
        }

        // An empty string splits into one part, not two, and so falls to the empty pair.
        var (name, value) = variable.Split('=') is [var n, var v] ? (n, v) : ("", "");

        // Other variables read as null, as if unset.
        var found = AudioDevices.MayExist(v => v == name ? value : null, p => p == path);

        Assert.Equal(mayExist, found);
    }
}
