using System.Collections;
using System.Globalization;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Services;

/// <summary>
/// Polls the network reachability every few seconds and tells every subscriber the answer on each
/// poll. It logs only a poll whose reachability differs from the one before, so a quiet network
/// does not fill the log file with three lines every three seconds.
/// </summary>
public sealed class NetworkConnectionCheker : Singleton<NetworkConnectionCheker>
{
    public int checkInterval = 3;
    public readonly List<Action<bool>> connections = new();

    NetworkReachability? _lastSeen;
    bool _changed = true;

    protected override void Start() => StartCoroutine(Poll());

    IEnumerator Poll()
    {
        var wait = new WaitForSeconds(checkInterval);
        while (true)
        {
            CheckInternetConnectivity();
            wait.Seconds = checkInterval;
            yield return wait;
        }
    }

    public void Subscribe(Action<bool> connection) => connections.Add(connection);

    public void Unsubscribe(Action<bool> connection) => connections.Remove(connection);

    public void CheckInternetConnectivity() => NotifyAll(IsInternetAvailable());

    public bool IsInternetAvailable()
    {
        var reachability = Scene.Services.Reachability.Reachability;
        _changed = reachability != _lastSeen;
        _lastSeen = reachability;
        switch (reachability)
        {
            case NetworkReachability.NotReachable:
                if (_changed) Log.Info("No internet connection available.");
                return false;
            case NetworkReachability.ReachableViaCarrierDataNetwork:
                if (_changed) Log.Info("Internet connection available through the mobile data network.");
                return true;
            default:
                if (_changed) Log.Info("Internet connection available through the local area network (e.g., Wi-Fi).");
                return true;
        }
    }

    public void NotifyAll(bool isActive)
    {
        bool loud = _changed;
        bool available = IsInternetAvailable();
        loud |= _changed;
        _changed = loud;
        if (loud) Log.Info(available ? "Internet connection is available." : "No internet connection.");
        for (int i = 0; i < connections.Count; i++)
        {
            if (loud) Log.Info("Notify " + i.ToString(CultureInfo.InvariantCulture));
            connections[i](isActive);
        }
    }
}
