using System.Globalization;
using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>A named stopwatch that records tagged steps and reports them in one line. Idle until switched on.</summary>
public class QZTimeStatistic
{
    public static bool showExpendTime;

    private readonly List<TimeStatisticItem> _items = [];
    private readonly string? _name;

    public QZTimeStatistic(string? name = "")
    {
        _name = name;
        Record(null);
    }

    public bool enableRecordExpend => showExpendTime;

    public int TotalExpendMS => _items.Count < 2 ? 0 : _items[^1].tick - _items[0].tick;

    /// <summary>Ends a step. One without a tag is numbered.</summary>
    public void Record(string? tag = null)
    {
        if (showExpendTime)
            _items.Add(new TimeStatisticItem(string.IsNullOrEmpty(tag) ? $"index{_items.Count - 1}" : tag, QZUtils.Tick));
    }

    /// <param name="minMSToShow">A total below this is not reported.</param>
    /// <param name="minMSToRecord">Steps below this are left out.</param>
    public void Print(bool showAsError = false, int minMSToShow = 0, int minMSToRecord = 0)
    {
        if (!showExpendTime || TotalExpendMS < minMSToShow)
            return;
        if (showAsError)
            Log.Error(Report(minMSToRecord));
        else
            Log.Info(Report(minMSToRecord));
    }

    private string Report(int minMSToRecord)
    {
        if (_items.Count < 2)
        {
            Log.Error("暂无统计！");
            return "";
        }

        var steps = _items.Zip(_items.Skip(1), (before, item) => (item.tag, Length: item.tick - before.tick))
            .Where(step => step.Length >= minMSToRecord)
            .Select(step => $"{step.tag} : {Duration(step.Length)}");
        var name = string.IsNullOrEmpty(_name) ? "" : $"({_name})";
        return $"耗时统计{name}，总耗时：{Duration(TotalExpendMS)}，细节耗时：{string.Join(", ", steps)}";
    }

    /// <summary>The total decides the unit of every step.</summary>
    private string Duration(int milliseconds) => TotalExpendMS < 1000
        ? string.Create(CultureInfo.InvariantCulture, $"{milliseconds} ms")
        : string.Create(CultureInfo.InvariantCulture, $"{milliseconds / 1000f:G7} s");

    private readonly record struct TimeStatisticItem(string tag, int tick);
}
