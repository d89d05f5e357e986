/*
 * Checks that a token listener added to LocalPushMessaging is called on a later frame, not while
 * it subscribes.
 */
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game.Tests.Services;

public class LocalPushMessagingTests
{
    [Fact]
    public void A_token_listener_hears_the_install_token_on_the_next_frame_unless_it_left_first()
    {
        using var host = ServiceTestHost.Start(_ => { });
        var push = new LocalPushMessaging();
        var heard = new List<string>();
        void Stays(string t) => heard.Add("stays " + t.Length);
        void Leaves(string t) => heard.Add("leaves");

        push.TokenReceived += Stays;
        push.TokenReceived += Leaves;
        // Leaving before that frame must cancel the call, so delivery can't go by who was
        // subscribed earlier.
        push.TokenReceived -= Leaves;
        Assert.Empty(heard);

        host.Step();
        Assert.Equal(["stays 32"], heard);
    }
}
