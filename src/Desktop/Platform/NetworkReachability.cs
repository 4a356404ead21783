/*
 * Asks the system for its network interfaces anew on each read and stops at the first match, so
 * true means a link is up, not that any server answers.
 */
using System.Net.NetworkInformation;
using Aquashore.Engine;

namespace Aquashore.Desktop.Platform;

/// <summary>Reachable while a network interface other than loopback is up.</summary>
internal sealed class NetworkReachability : IReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                foreach (var n in NetworkInterface.GetAllNetworkInterfaces())
                    if (n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
                return false;
            }
            catch (NetworkInformationException)
            {
                // A failed interface query counts as offline.
                return false;
            }
        }
    }
}
