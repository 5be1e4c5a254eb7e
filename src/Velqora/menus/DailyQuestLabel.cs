/*
 * Reads the time left from DataManager once, in Create, and from then on counts it down by the
 * frame delta. Frames in the DOING_QUEST state lower remainTimeSecond and rewrite the text; in
 * other states OnFrame returns before touching either. SetRemainTime only formats the stored
 * seconds and leaves them as they are.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>The quest page's header: the time left until the quests are drawn anew, counting down to zero.</summary>
public class DailyQuestLabel : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/QuestMenu/DailyQuestLabel";
    public const string NO_TIME = "--:--:--";

    public Text? remainTimeText;
    [NonSerialized] public double remainTimeSecond;

    public static DailyQuestLabel? Create(GameObject? parent)
    {
        var label = Assets.Instantiate<DailyQuestLabel>(TEMPLATE_PATH);
        if (label == null) return null;
        if (parent != null) label.Transform.SetParent(parent.Transform, false);
        label.Transform.LocalScale = System.Numerics.Vector3.One;
        label.remainTimeSecond = DataManager.GetInstance().CalculateDailyQuestResetRemainTime().TotalSeconds;
        label.SetRemainTime();
        return label;
    }

    protected override void OnFrame()
    {
        if (DataManager.GetInstance().GetDailyQuestState() != enDailyQuestState.DOING_QUEST) return;
        remainTimeSecond = Math.Max(0d, remainTimeSecond - Time.Delta);
        SetRemainTime();
    }

    public void SetRemainTime()
    {
        if (remainTimeText == null) return;
        if (DataManager.GetInstance().GetDailyQuestState() != enDailyQuestState.DOING_QUEST)
        {
            remainTimeText.Value = NO_TIME;
            return;
        }
        // The split uses TotalHours, not Hours, so whole days stay in the hour figure: 90061.5 s
        // is cut to 90061500 ms and fills the text with 25, 1 and 1.
        var left = TimeSpan.FromMilliseconds(Math.Floor(Math.Max(0d, remainTimeSecond) * 1000d));
        remainTimeText.Value = TextFormat.Fill(TableManager.GetText("DailyQuestRemainTime"), (int)left.TotalHours, left.Minutes, left.Seconds);
    }
}
