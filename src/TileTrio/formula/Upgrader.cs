using TileTrio.Engine;

namespace TileTrio.Formula;

/// <summary>
/// A level counter with a cost curve. The level lives in the preference storage under <see cref="id"/>
/// and is read and written there on every use; <see cref="GetCost(int)"/> prices each level.
/// </summary>
public abstract class Upgrader
{
    public string id = "";
    public ObscuredInt maxLevel = 3000;

    /// <summary>Called after every level change made by <see cref="Upgrade()"/>, <see cref="Upgrade(int)"/> or <see cref="Reset"/>.</summary>
    public event Action<Upgrader> OnUpgraded = static _ => { };

    public ObscuredInt currentLevel
    {
        get => Runtime.Prefs.GetInt(id, 0);
        set => Runtime.Prefs.SetInt(id, value);
    }

    public int CurrentLevel
    {
        get => currentLevel;
        set => currentLevel = value;
    }

    /// <summary>The level after the current one, or −1 at the top.</summary>
    public int NextLevel => MaxUpgraded ? -1 : CurrentLevel + 1;

    /// <summary>At the top level (or past it, when the top was lowered after the level was stored).</summary>
    public bool MaxUpgraded => CurrentLevel >= maxLevel;

    /// <summary>The cost of reaching level n.</summary>
    public abstract double GetCost(int n);

    public virtual int MaxAllowedLevel => int.MaxValue;

    /// <summary>The cost of the next level; 0 at the top.</summary>
    public double GetCost()
    {
        int level = CurrentLevel;
        return level < maxLevel ? GetCost(level + 1) : 0;
    }

    /// <summary>The cost of the next total levels, as far as the top.</summary>
    public virtual double GetTotalCost(int total)
    {
        int level = CurrentLevel;
        int last = Target(level, total);
        double sum = 0;
        for (int k = level + 1; k <= last; k++) sum += GetCost(k);
        return sum;
    }

    /// <summary>How many levels in a row the money pays for; a cost sum equal to the money is affordable.</summary>
    public virtual int GetMaxLevelsCanUpgrade(double money)
    {
        int level = CurrentLevel, top = maxLevel, count = 0;
        double sum = 0;
        for (int k = level + 1; k <= top; k++)
        {
            double next = sum + GetCost(k);
            // Written so that money of NaN buys nothing.
            if (!(next <= money)) break;
            sum = next;
            count++;
        }
        return count;
    }

    public bool CanUpgrade(double money, int totalLevels) => CurrentLevel < maxLevel && money >= GetTotalCost(totalLevels);

    /// <summary>Raises the level by one and returns what it cost; at the top returns 0 and changes nothing.</summary>
    public virtual double Upgrade()
    {
        int level = CurrentLevel;
        if (level >= maxLevel) return 0;
        CurrentLevel = level + 1;
        OnUpgraded(this);
        return GetCost(level + 1);
    }

    /// <summary>Raises the level by total, as far as the top, and returns the cost. It takes no money: check with <see cref="CanUpgrade"/>.</summary>
    public virtual double Upgrade(int total)
    {
        double cost = GetTotalCost(total);
        CurrentLevel = Target(CurrentLevel, total);
        OnUpgraded(this);
        return cost;
    }

    public virtual void Reset()
    {
        CurrentLevel = 0;
        OnUpgraded(this);
    }

    /// <summary>The level total steps above the given one, but not past the top; a negative total counts as none.</summary>
    int Target(int level, int total) => (int)Math.Min((long)maxLevel, (long)level + Math.Max(0, total));
}
