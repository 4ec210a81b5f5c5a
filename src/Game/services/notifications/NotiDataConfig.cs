/// <summary>One slot of a day's plan: the hour (0-23) and the kind of notification.</summary>
public class NotiDataConfig
{
    public int time;
    public NotiType type;

    public NotiDataConfig(NotiType type, int time)
    {
        this.type = type;
        this.time = time;
    }
}
