/*
 * Keeps the advertising simulator's banners, one per unit id, and loads them on the simulator's
 * own clock. CreateBanner schedules a first attempt; Update calls UpdateBanners as its last step,
 * which settles the attempts that are due, raises the load events directly and reschedules those
 * that failed. Showing, hiding and colouring only change fields on the Banner, so they also work
 * before it has loaded.
 */
using System.Numerics;
using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Platform;

public sealed partial class AdSimulator
{
    /// <summary>A banner the game created.</summary>
    public sealed class Banner
    {
        internal Banner(string unitId, BannerPosition position)
        {
            this.unitId = unitId;
            this.position = position;
        }

        public readonly string unitId;
        public readonly BannerPosition position;

        /// <summary>Colour behind the banner, red, green, blue and alpha in 0..1.</summary>
        public Vector4 backgroundColor { get; internal set; } = opaqueBlack;

        /// <summary>Shown by the game (drawn once also loaded).</summary>
        public bool visible { get; internal set; }

        public bool loaded { get; internal set; }

        internal double loadAt;
        /// <summary>
        /// Stays true after a failed attempt, which is what makes UpdateBanners try again; only a
        /// fill clears it.
        /// </summary>
        internal bool loading;
    }

    readonly List<Banner> bannerList = new();

    /// <summary>The banners created, in order.</summary>
    public IReadOnlyList<Banner> banners => bannerList;

    public void CreateBanner(string unitId, BannerPosition position)
    {
        // A repeated id keeps the existing banner with its position, colour and visibility.
        if (FindBanner(unitId) != null) return;
        var banner = new Banner(unitId, position) { loading = true, loadAt = now + DrawLatency() };
        bannerList.Add(banner);
    }

    public void SetBannerBackgroundColor(string unitId, Vector4 color)
    {
        if (FindBanner(unitId) is { } banner) banner.backgroundColor = color;
    }

    public void ShowBanner(string unitId)
    {
        if (FindBanner(unitId) is { } banner) banner.visible = true;
        else log.Warning($"Ads: no banner '{unitId}' was created");
    }

    public void HideBanner(string unitId)
    {
        if (FindBanner(unitId) is { } banner) banner.visible = false;
    }

    Banner? FindBanner(string unitId)
    {
        foreach (var banner in bannerList)
            if (banner.unitId == unitId) return banner;
        return null;
    }

    bool UpdateBanners()
    {
        bool raised = false;
        foreach (var banner in bannerList)
        {
            if (!banner.loading || now < banner.loadAt) continue;
            raised = true;
            // Decided when the attempt falls due, not when the banner is created. A banner due at
            // 0.4 while initialisation completes at 0.5 fails, and with a bannerRetry of 10 its
            // next attempt is at about 10.4.
            bool fill = initialized && settings.fills && random.NextDouble() < settings.fillRate;
            if (fill)
            {
                banner.loading = false;
                banner.loaded = true;
                BannerLoaded?.Invoke(banner.unitId);
                BannerRevenuePaid?.Invoke(banner.unitId, revenue / 10);
            }
            else
            {
                banner.loadAt = now + settings.bannerRetry;
                BannerLoadFailed?.Invoke(banner.unitId, "No fill");
            }
        }
        return raised;
    }
}
