/*
 * Keeps track of the stadium boards and decides in a later step which of them get the placard. A
 * board moves from the known list to the filled and unseen lists, and leaves the unseen list once
 * the viewer sees it. Boards may be added before the start; their requests are made when it comes.
 */
namespace PM.Services;

/// <summary>Counts the game's own placard on a board as its ad, when the settings turn billboards on; it earns nothing.</summary>
public sealed class LocalBillboards(ILocalHost host) : IBillboards
{
    private readonly List<IBillboard> placements = [];
    private readonly List<IBillboard> filled = [];
    private readonly List<IBillboard> unseen = [];

    public event Action<IBillboard, BillboardEvent>? PlacementReported;

    public event Action<BillboardImpression>? Impression;

    public BillboardOptions? Options { get; private set; }

    public bool IsInitialized => Options is not null;

    public void Start(BillboardOptions options)
    {
        Options = options;
        placements.ForEach(Request);
    }

    public void SetViewer(IBillboardViewer viewer)
    {
        // Runs backwards because seen boards are removed on the way, which shifts just the entries
        // already visited.
        for (int i = unseen.Count - 1; i >= 0; i--)
        {
            IBillboard placement = unseen[i];
            if (viewer.Sees(placement))
            {
                // Removed before reporting, so each filling gives one Visible report and one
                // impression.
                unseen.RemoveAt(i);
                PlacementReported?.Invoke(placement, BillboardEvent.Visible);
                Impression?.Invoke(new BillboardImpression("USD", 0));
            }
        }
    }

    public void Add(IBillboard placement)
    {
        placements.Add(placement);
        if (IsInitialized)
        {
            Request(placement);
        }
    }

    public void Remove(IBillboard placement)
    {
        placements.Remove(placement);
        filled.Remove(placement);
        unseen.Remove(placement);
    }

    private void Request(IBillboard placement) => host.Later(() =>
    {
        // The board may have been removed since the request was queued, or filled by an earlier
        // request, as after a second start.
        if (!placements.Contains(placement) || filled.Contains(placement))
        {
            return;
        }

        // With a limit of 2 and two boards filled, 2 < 2 is false and the third gets NoAd. Before
        // a start the limit is null, and the comparison is false too.
        bool fills = host.Settings.BillboardAds && filled.Count < Options?.MaxActiveContents;
        if (fills)
        {
            filled.Add(placement);
            unseen.Add(placement);
        }

        PlacementReported?.Invoke(placement, fills ? BillboardEvent.Loaded : BillboardEvent.NoAd);
    });
}
