/*
 * Builds an SDK message as JSON and hands it to the registered receiver; without an ad type the
 * params are left out, and the revenue with them.
 */
using System.Text.Json.Nodes;
using QenSdk;

namespace Orlix.Game.Tests.Ads;

/// <summary>The SDK's ad messages as they reach the game's receiver.</summary>
internal static class AdMessages
{
    public static void Send(string method, string? adType, double revenue = 0)
    {
        var message = new JsonObject { ["method"] = method };
        if (adType is not null)
        {
            message["params"] = new JsonObject { ["adType"] = adType, ["revenue"] = revenue };
        }

        QenBase.Receiver!.OnSendMessage(message.ToJsonString());
    }
}
