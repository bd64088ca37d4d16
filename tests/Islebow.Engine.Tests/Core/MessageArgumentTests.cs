/*
 * Checks messages sent by method name: how arguments are fitted to the receiver, how its errors
 * surface, and that repeated sends allocate nothing.
 */
using System.Reflection;

namespace Islebow.Engine.Tests.Core;

public sealed class Listener : Component
{
    /// <summary>
    /// Each entry names the method and its value, so it shows both which one ran and what it
    /// received.
    /// </summary>
    public readonly List<string> heard = new();
    public void Text(string value) => heard.Add("text " + value);
    public void Count(int value) => heard.Add("count " + value);
    public void Scale(float value) => heard.Add("scale " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Ping() => heard.Add("ping");
    public void Fail(string _) => throw new InvalidOperationException("broken receiver");
}

/// <summary>Messages by name reach the receiver with the argument it takes, as a reflected call would pass it.</summary>
public sealed class MessageArgumentTests
{
    /// <summary>
    /// A null becomes the type's default: 0 for the int, and a null string that adds nothing after
    /// "text ". A method without parameters ignores the argument.
    /// </summary>
    [Theory]
    [InlineData("Text", "a", "text a")]
    [InlineData("Text", null, "text ")]
    [InlineData("Count", 3, "count 3")]
    [InlineData("Count", null, "count 0")]
    [InlineData("Scale", 2, "scale 2")]       // converted, as a reflected call converts it
    [InlineData("Ping", "ignored", "ping")]
    public void A_message_passes_its_argument_in_the_receivers_type(string method, object? arg, string heard)
    {
        var host = Hosts.Fresh();
        var listener = new GameObject("l").AddComponent<Listener>();

        listener.gameObject.SendMessage(method, arg);

        Assert.Equal([heard], listener.heard);
        _ = host;
    }

    [Fact]
    public void A_failing_receiver_throws_wrapped_and_repeated_messages_allocate_nothing()
    {
        var host = Hosts.Fresh();
        var listener = new GameObject("l").AddComponent<Listener>();
        var go = listener.gameObject;

        // The receiver's own exception arrives as the inner one, as with a reflected call.
        var e = Assert.Throws<TargetInvocationException>(() => go.SendMessage(nameof(Listener.Fail), "x"));
        Assert.IsType<InvalidOperationException>(e.InnerException);

        // Goes first so that one-time work for this message stays out of the measurement.
        go.SendMessage(nameof(Listener.Ping));
        // Enough room for the 100 entries below, so growing the list cannot count as an
        // allocation.
        listener.heard.Capacity = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) go.SendMessage(nameof(Listener.Ping));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        _ = host;
    }
}
