namespace DeepCast.Services.Limits;

/// <summary>
/// The bytes of request bodies the service holds at once, capped for the whole service and, lower, for each
/// client address: a thousand uploads that stop just short of the end pin no more than the cap, and no one
/// address can take all of it. A body's bytes are reserved before it is read and freed when its request ends.
/// </summary>
internal sealed class BodyBudget(long total, long perAddress)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, long> _byAddress = [];
    private long _held;

    public enum Refusal { None, ServiceFull, AddressFull }

    /// <summary>Reserves <paramref name="bytes"/> for <paramref name="address"/>; dispose the reservation when the body is done with.</summary>
    public Refusal TryReserve(string address, long bytes, out IDisposable? reservation)
    {
        reservation = null;
        lock (_lock)
        {
            var ofAddress = _byAddress.GetValueOrDefault(address);
            if (_held + bytes > total) return Refusal.ServiceFull;
            if (ofAddress + bytes > perAddress) return Refusal.AddressFull;
            _held += bytes;
            _byAddress[address] = ofAddress + bytes;
        }
        reservation = new Reservation(this, address, bytes);
        return Refusal.None;
    }

    private void Release(string address, long bytes)
    {
        lock (_lock)
        {
            _held -= bytes;
            var left = _byAddress[address] - bytes;
            // Only addresses with bodies in flight are kept, so the table is no larger than the connections.
            if (left == 0) _byAddress.Remove(address);
            else _byAddress[address] = left;
        }
    }

    private sealed class Reservation(BodyBudget budget, string address, long bytes) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0) budget.Release(address, bytes);
        }
    }
}
