using Velloran.Platform.Scenes;

/// <summary>The notification records: one per kind the plan sends, each with its channel and icons.</summary>
public class NotificationConfig : DataAsset
{
    public List<NotiData> dataList = new();

    /// <summary>The first record of <paramref name="type"/>, or null.</summary>
    public NotiData? FindByType(NotiType type)
    {
        foreach (var data in dataList)
        {
            if (data.notiType == type)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>The game's records: the weekday pair on "daily", the four weekend slots on "weekend".</summary>
    public static NotificationConfig Shipped()
    {
        var config = new NotificationConfig { Name = "NotificationConfig" };
        foreach (var type in new[] { NotiType.DAILY_12_AM, NotiType.DAILY_9_PM })
        {
            config.dataList.Add(Record(type, "daily", "Daily quiz", "A daily nudge to guess who's talking"));
        }

        foreach (var type in new[] { NotiType.WEEKEND_11AM, NotiType.WEEKEND_15PM, NotiType.WEEKEND_19PM, NotiType.WEEKEND_22PM })
        {
            config.dataList.Add(Record(type, "weekend", "Weekend fun", "Weekend reminders to play"));
        }

        return config;
    }

    private static NotiData Record(NotiType type, string channel, string name, string description) => new()
    {
        channelID = channel,
        channelName = name,
        channelDes = description,
        smallIconName = "icon_small",
        largeIconName = "icon_large",
        notiType = type,
    };

    /// <summary>One record, as set in the editor.</summary>
    /// <remarks>
    /// Reserved: canShowBadge, canBypassDnd, enableLights, enableVibration, virationPattern and explicitID
    /// (the channels do not read them) and the PascalCase properties, kept for the editor; nothing in this
    /// game uses them.
    /// </remarks>
    public class NotiData
    {
        public string channelID = string.Empty;
        public string channelName = string.Empty;
        public string channelDes = string.Empty;
        public bool canShowBadge;
        public bool canBypassDnd;
        public bool enableLights;
        public bool enableVibration;
        public long[] virationPattern = [];
        public int explicitID;
        public string title = string.Empty;
        public string content = string.Empty;
        public string group = string.Empty;
        public string smallIconName = string.Empty;
        public string largeIconName = string.Empty;
        public NotiType notiType;

        public string ChannelID { get => channelID; set => channelID = value; }

        public string ChannelName { get => channelName; set => channelName = value; }

        public string ChannelDes { get => channelDes; set => channelDes = value; }

        public string Title { get => title; set => title = value; }

        public string Content { get => content; set => content = value; }

        public string Group { get => group; set => group = value; }

        public string SmallIconName { get => smallIconName; set => smallIconName = value; }

        public string LargeIconName { get => largeIconName; set => largeIconName = value; }

        public NotiType NotiType { get => notiType; set => notiType = value; }
    }
}
