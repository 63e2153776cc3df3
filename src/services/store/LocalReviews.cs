namespace PM.Services;

/// <summary>Stands in for the review dialog by opening the store page, when one is set.</summary>
public sealed class LocalReviews(Action<Uri> openPage, string storeUrl) : IReviews
{
    public Task<ReviewRequest> RequestAsync() =>
        Task.FromResult(new ReviewRequest(storeUrl == "" ? ReviewError.StoreNotFound : ReviewError.NoError, storeUrl));

    public Task<ReviewError> LaunchAsync(ReviewRequest request)
    {
        if (!WebAddress.TryParse(request.Info, out var page))
        {
            return Task.FromResult(ReviewError.InvalidRequest);
        }

        openPage(page.Uri);
        return Task.FromResult(ReviewError.NoError);
    }
}
