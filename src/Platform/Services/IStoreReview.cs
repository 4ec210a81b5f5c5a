namespace Velloran.Platform.Services;

/// <summary>The store's in-app review: a request for a review ticket, then its launch.</summary>
public interface IStoreReview
{
    /// <summary>Finishes with an error code (0 none) and, without error, a ticket.</summary>
    Task<ReviewFlowResult> RequestReviewFlowAsync();

    /// <summary>Runs the review with a ticket; finishes with an error code (0 none).</summary>
    Task<int> LaunchReviewFlowAsync(ReviewTicket ticket);
}

/// <summary>One review's permission slip from the store; serves one launch.</summary>
public sealed record ReviewTicket(int Id);

public readonly record struct ReviewFlowResult(int Error, ReviewTicket? Ticket);

/// <summary>Opens web addresses in the system's browser or store.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an https address; false (logged) when it is not one or nothing could open it.</summary>
    bool Open(string url);
}
