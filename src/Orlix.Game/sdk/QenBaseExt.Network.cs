using System.Net.NetworkInformation;

namespace QenSdk;

public static partial class QenBaseExt
{
    /// <summary>True unless the machine reports no network connection at all (any kind of connection counts).</summary>
    public static bool IsNetworkOk()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return true; // the machine cannot tell: do not claim the player is offline
        }
    }
}
