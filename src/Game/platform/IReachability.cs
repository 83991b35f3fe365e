using System.Net.NetworkInformation;

namespace DeepCast.Platform;

/// <summary>Whether the device can reach a network, as the operating system tells it.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

/// <summary>
/// The operating system's answer: reachable while some interface other than the loopback one is up. That is all
/// a phone's reachability says too; it does not prove that any server answers.
/// </summary>
public sealed class SystemReachability : IReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return true;
                return false;
            }
            catch (NetworkInformationException)
            {
                // A system that cannot list its interfaces is treated as one without a network.
                return false;
            }
        }
    }
}

/// <summary>Never reachable: the --offline switch (and the offline setting) make the game behave as without a network.</summary>
public sealed class AlwaysOfflineReachability : IReachability
{
    public bool IsReachable => false;
}
