/*
 * Carries a load of a local ad from request to answer for the ads derived from it. BeginLoad
 * starts a timed sequence on the ad's host, and Answer ends it in the subclass's Loaded or Failed.
 * Once the host is removed or Destroyed is set, a further load is only logged.
 */
using System.Collections;

namespace Hadas.Engine;

/// <summary>What every ad of the local service shares: its scene object and the timing of a load.</summary>
internal abstract class DemoAdBase
{
    readonly DemoAdService service;
    SequenceHandle loading;

    protected DemoAdBase(DemoAdService service, string unitId, string name, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        this.service = service;
        UnitId = unitId;
        Host = DemoAdHost.Make(name, sortOrder);
    }

    public string UnitId { get; }
    protected DemoAdHost Host { get; }
    protected DemoAdService Service => service;
    protected HouseAd? Content { get; private set; }
    protected bool Destroyed { get; set; }

    /// <summary>Loaded and not yet used; an ad whose scene has gone is gone too.</summary>
    protected bool Ready { get; set; }

    protected bool Gone => Destroyed || Host.IsRemoved;

    protected void BeginLoad(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Gone)
        {
            Log.Engine($"local ad service: a load of '{UnitId}' after it was destroyed is ignored");
            return;
        }
        service.Record(request);
        // A new load replaces the one still waiting, so a single answer comes, for the latest
        // request.
        loading.Stop();
        Ready = false;
        // Mode and initialisation are read now, not after the wait: initialising the service 0.1 s
        // after the load still ends in Failed.
        loading = Host.StartSequence(Answer(DemoAds.Mode, service.IsInitialized));
    }

    IEnumerator Answer(DemoAdMode mode, bool initialised)
    {
        yield return new WaitForUnscaledSeconds(mode == DemoAdMode.Late ? DemoAds.LateSeconds : DemoAds.AnswerSeconds);
        // Both failing branches leave Ready false, while Content keeps the ad of an earlier load.
        if (!initialised) Failed("the ad service was not initialised before the load");
        else if (mode == DemoAdMode.Fail) Failed(DemoAds.FailMessage);
        else
        {
            Content = DemoAds.NextHouseAd();
            Ready = true;
            Loaded(Content);
        }
    }

    protected void StopLoading() => loading.Stop();

    protected abstract void Loaded(HouseAd ad);

    protected abstract void Failed(string message);
}
