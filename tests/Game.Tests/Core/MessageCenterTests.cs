/*
 * Pins the delivery rules of the message center: synchronous, in registration order, with nothing
 * queued for later listeners. Fake screens write each callback into one shared log, and the tests
 * compare that log with the expected sequence. The center is a singleton that outlives a test, so
 * the constructor initializes it to drop earlier registrations. Many tests clear the log after
 * registering so that only delivery remains in it.
 */
using Xunit;
using Game.Core.Messages;

namespace Game.Tests.Core;

public sealed class MessageCenterTests
{
    /// <summary>
    /// Shows up as "9" in the expected entries, since the fake screen prints ids in hex.
    /// </summary>
    private const uint Id = MessageID.UI_TASK_UPDATE;

    private readonly MessageCenter _center = MessageCenter.Instance;
    private readonly List<string> _log = new();

    public MessageCenterTests()
    {
        _center.Initialize();
    }

    /// <summary>
    /// Records its callbacks under its name. The ids it returns decide what it hears, and null ids
    /// mean it is not registered at all.
    /// </summary>
    private sealed class Screen : IObserver
    {
        private readonly string _name;
        private readonly List<string> _log;
        private readonly List<uint>? _ids;

        public Screen(string name, List<string> log, params uint[]? ids)
        {
            _name = name;
            _log = log;
            _ids = ids is null ? null : new List<uint>(ids);
        }

        public Action<object[]>? OnHandle { get; set; }

        public void OnRegister() => _log.Add(_name + " registered");

        public void OnRemove() => _log.Add(_name + " removed");

        public List<uint>? NotificationRegister() => _ids;

        public void NotificationHandle(uint msgID, object[] content)
        {
            _log.Add($"{_name} got {msgID:x} [{string.Join(",", content)}]");
            // Runs after the entry is logged, so whatever the hook causes, such as a removal,
            // follows "got" in the log.
            OnHandle?.Invoke(content);
        }
    }

    [Fact]
    public void ObserversHandleAMessageAtOnceInRegistrationOrder()
    {
        var a = new Screen("A", _log, Id);
        var b = new Screen("B", _log, MessageID.REDPOINT_HERO, Id);
        var c = new Screen("C", _log, Id);
        _center.RegisterObserver(a);
        _center.RegisterObserver(b);
        _center.RegisterObserver(c);
        _log.Clear();

        _center.SendNotification(Id, new object[] { 7, "x" });
        // Marks the return of the send; being last in the log, it proves that the handlers ran
        // inside the call.
        _log.Add("returned");

        Assert.Equal(new[] { "A got 9 [7,x]", "B got 9 [7,x]", "C got 9 [7,x]", "returned" }, _log);
    }

    [Fact]
    public void AMessageWithoutAListenerIsLostNotKept()
    {
        var a = new Screen("A", _log, Id);
        _center.SendNotification(Id, Array.Empty<object>());
        _center.RegisterObserver(a);
        _center.RemoveObserver(a);
        Assert.False(_center.HasListeners(Id));

        _center.SendNotification(Id, Array.Empty<object>());
        _center.RegisterObserver(a);

        Assert.Equal(new[] { "A registered", "A removed", "A registered" }, _log);
        _center.SendNotification(Id, Array.Empty<object>());
        Assert.Equal("A got 9 []", _log[^1]);
    }

    [Fact]
    public void AnObserverWithoutIdsIsNeverRegistered()
    {
        // The null is taken as the params array itself, so the screen's id list is null rather
        // than empty. Neither OnRegister nor OnRemove may then be called.
        var deaf = new Screen("D", _log, null);

        _center.RegisterObserver(deaf);
        _center.RemoveObserver(deaf);

        Assert.Empty(_log);
    }

    /// <summary>
    /// Delivery behaves like an index over the live list: A at 0 removes itself, B slides into 0,
    /// and index 1 is now C. B stays registered and gets the next message.
    /// </summary>
    [Fact]
    public void AnObserverThatRemovesItselfMakesTheNextOneMissThisMessageOnly()
    {
        var a = new Screen("A", _log, Id);
        var b = new Screen("B", _log, Id);
        var c = new Screen("C", _log, Id);
        a.OnHandle = _ => _center.RemoveObserver(a);
        _center.RegisterObserver(a);
        _center.RegisterObserver(b);
        _center.RegisterObserver(c);
        _log.Clear();

        _center.SendNotification(Id, Array.Empty<object>());
        Assert.Equal(new[] { "A got 9 []", "A removed", "C got 9 []" }, _log);

        _log.Clear();
        _center.SendNotification(Id, Array.Empty<object>());
        Assert.Equal(new[] { "B got 9 []", "C got 9 []" }, _log);
    }

    /// <summary>
    /// The end of the list is not fixed when the send starts, so an observer appended by a handler
    /// is still reached in the same pass.
    /// </summary>
    [Fact]
    public void AnObserverAddedDuringDeliveryHandlesTheSameMessage()
    {
        var late = new Screen("L", _log, Id);
        var a = new Screen("A", _log, Id);
        a.OnHandle = _ => _center.RegisterObserver(late);
        _center.RegisterObserver(a);
        _log.Clear();

        _center.SendNotification(Id, Array.Empty<object>());

        Assert.Equal(new[] { "A got 9 []", "L registered", "L got 9 []" }, _log);
    }

    /// <summary>
    /// Registrations are not deduplicated, and a removal takes out a single one, so each register
    /// call needs its own remove.
    /// </summary>
    [Fact]
    public void RegisteringTwiceDeliversTwiceAndOneRemovalLeavesOne()
    {
        var a = new Screen("A", _log, Id);
        _center.RegisterObserver(a);
        _center.RegisterObserver(a);
        _log.Clear();
        _center.SendNotification(Id, Array.Empty<object>());
        Assert.Equal(2, _log.Count);

        _center.RemoveObserver(a);
        _log.Clear();
        _center.SendNotification(Id, Array.Empty<object>());
        Assert.Equal(new[] { "A got 9 []" }, _log);
    }

    [Fact]
    public void InitializeDropsEveryRegistration()
    {
        _center.RegisterObserver(new Screen("A", _log, Id));
        _center.Initialize();
        _log.Clear();

        _center.SendNotification(Id, Array.Empty<object>());

        Assert.Empty(_log);
        // The instance is emptied, not replaced, so references held elsewhere remain valid.
        Assert.Same(_center, MessageCenter.Instance);
    }

    /// <summary>
    /// The ids are hex literals that read like decimals: 0x10 is 16, 0x30 is 48, and 0x100010 is
    /// 1048576 + 16 = 1048592.
    /// </summary>
    [Theory]
    [InlineData(MessageID.UI_TASKLIVENESS_UPDATE, 16u)]
    [InlineData(MessageID.UI_PVP_LIFTCOUNT, 48u)]
    [InlineData(MessageID.REDPOINT_WELFADAILY, 1048592u)]
    [InlineData(MessageID.GUID_MOVE8, 2097168u)]
    public void IdsFollowDecimalLookingHex(uint id, uint value) => Assert.Equal(value, id);
}
