namespace Hotshell.Account;

/// <summary>Who the aggregator says has logged in. It counts only once the login check has passed.</summary>
public sealed class ChannelUser
{
    public required long Id { get; init; }

    public required string ChannelId { get; init; }

    public required string ChannelUserId { get; init; }

    public required string UserName { get; init; }

    public required string Token { get; init; }

    public required string ProductCode { get; init; }

    /// <summary>Everything but the token, so that it can be logged.</summary>
    public override string ToString() => FormattableString.Invariant(
        $"id:{Id} channelId:{ChannelId} ChannelUserId:{ChannelUserId} UserName:{UserName} ProductCode:{ProductCode}");
}
