using System.Text.Json;
using Engine;
using Engine.Content;

namespace Game.Platform.Dormant;

/// <summary>
/// The direct ads path's ids, read from the build's settings file. The application key is a secret: nothing
/// logs or shows it, and <see cref="ToString"/> leaves it out.
/// </summary>
public sealed record AdMediationSettings(string AppId, string AppKey, string RewardVideoPlacementId)
{
    public const string Path = "Config/AdMediation/settings";

    public static readonly AdMediationSettings Empty = new("", "", "");

    public static AdMediationSettings Load()
    {
        if (Resources.Load<TextAsset>(Path) is not { } asset)
        {
            Log.Warning($"The ads-mediation settings \"{Path}\" are missing; the direct ads path has no ids.");
            return Empty;
        }
        try
        {
            using var doc = JsonDocument.Parse(asset.Bytes);
            var root = doc.RootElement;
            return new AdMediationSettings(Read(root, "appId"), Read(root, "appKey"), Read(root, "rewardVideoPlacementId"));
        }
        catch (JsonException e)
        {
            Log.Warning($"The ads-mediation settings \"{Path}\" do not read ({e.Message}); the direct ads path has no ids.");
            return Empty;
        }
    }

    private static string Read(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    public override string ToString() => $"AdMediationSettings {{ AppId = {AppId}, AppKey = <hidden>, RewardVideoPlacementId = {RewardVideoPlacementId} }}";
}
