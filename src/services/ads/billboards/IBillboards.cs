using System.Numerics;

namespace PM.Services;

/// <summary>The service that fills the boards in the stadiums. Its events may come on any thread.</summary>
public interface IBillboards
{
    event Action<IBillboard, BillboardEvent>? PlacementReported;

    event Action<BillboardImpression>? Impression;

    bool IsInitialized { get; }

    void Start(BillboardOptions options);

    /// <summary>Tells from where the boards are seen; called every step.</summary>
    void SetViewer(IBillboardViewer viewer);

    void Add(IBillboard placement);

    void Remove(IBillboard placement);
}

/// <summary>A board that can carry an ad.</summary>
public interface IBillboard
{
    /// <summary>In scene coordinates.</summary>
    Vector3 Centre { get; }
}

/// <summary>The camera, for the service's visibility checks.</summary>
public interface IBillboardViewer
{
    bool Sees(IBillboard placement);
}
