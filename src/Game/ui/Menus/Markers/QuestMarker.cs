using DeepCast.Quests;

namespace DeepCast.Markers;

/// <summary>Shown while the current quest has caught all it asks for.</summary>
public sealed class QuestMarker : BaseMarker
{
    public override void UpdateMarkers() => Set(QuestsManager.Instance.GetQuestProgress().IsDone);

    protected override void Listen(bool on)
    {
        if (on) QuestsManager.Instance.OnChangeProgress += UpdateMarkers;
        else QuestsManager.Instance.OnChangeProgress -= UpdateMarkers;
    }
}
