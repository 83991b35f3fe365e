using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

public sealed partial class TrophyManager
{
    /// <summary>
    /// Merges a run's heaviest weight and maximal-weight catches per species into the records. Only catches at the
    /// maximal weight add to a species' count; the record keeps the heaviest weight ever caught. A grown trophy
    /// record is posted to the leaderboard once.
    /// </summary>
    public void AddTrophies(IReadOnlyDictionary<Fishes, RewardStatsFish> trophies)
    {
        var before = GetRecord();
        var records = Storage.GetTrophies();
        var changed = false;
        var viewedChanged = false;
        foreach (var (fish, caught) in trophies)
        {
            var weight = caught.Weight ?? 0f;
            var info = GetTrophyFishInfo(fish);
            var maximal = info.IsMaximalWeight(weight);
            var record = records.FirstOrDefault(t => t.Fish == fish);
            if (record == null)
            {
                records.Add(new Trophies { Fish = fish, Weight = weight, Count = maximal ? caught.Count : 0, Rewarded = 0, IsViewed = false });
                changed = viewedChanged = true;
            }
            else if (weight > record.Weight)
            {
                record.Weight = weight;
                if (maximal)
                {
                    record.Count += caught.Count;
                    record.IsViewed = false;
                }
                changed = true;
            }
            else if (maximal)
            {
                var rewardBefore = GetTrophyFishInfo(fish).GetReward();
                record.Count += caught.Count;
                record.IsViewed = record.IsViewed && GetTrophyFishInfo(fish).GetReward() == rewardBefore;
                changed = true;
            }
        }
        if (!changed) return;

        Storage.UpdateTrophies(records);
        if (viewedChanged) OnViewedChanged?.Invoke();
        var after = GetRecord();
        if (after == before) return;
        OnRecordChanged?.Invoke(after);
    }
}
