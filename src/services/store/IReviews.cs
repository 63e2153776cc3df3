namespace PM.Services;

/// <summary>The store's review dialog: first requested, then launched with what the request gave.</summary>
public interface IReviews
{
    Task<ReviewRequest> RequestAsync();

    Task<ReviewError> LaunchAsync(ReviewRequest request);
}

/// <summary>The store's answer to a request for its review dialog.</summary>
public sealed record ReviewRequest(ReviewError Error, string Info = "");

/// <summary>What went wrong with a review dialog.</summary>
public enum ReviewError
{
    NoError,
    StoreNotFound,
    InvalidRequest,
}
