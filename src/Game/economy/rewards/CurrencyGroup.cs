using System.Collections.Generic;
using morlisk;

/// <summary>
/// Pays, adds and tests every currency by id: gold, gems and energy are bound to the values other groups own, honor and
/// the holiday currencies are children of this group; raises <see cref="CurrencyChangeEvent"/> on every change.
/// </summary>
public class CurrencyGroup : DataGroup
{
    public const int ID_TRADE_LIMITS = 10000;

    public readonly Dictionary<int, NumberCurrency> mNumberCurrency = new();
    public readonly Dictionary<int, ICurrencyTradeLimit> mTradeLimit = new();

    // Insertion order of both maps is part of the behaviour (the daily reset walks the trade limits in it).
    private readonly List<int> mCurrencyOrder = new();
    private readonly List<int> mTradeLimitOrder = new();

    public CurrencyGroup(int pId, IntegerData pGold, IntegerData pGem, EnergyGroup pEnergy)
        : this(pId, pGold, pGem, pEnergy, Importer.CurrencyTradeLimitImport())
    {
    }

    public CurrencyGroup(int pId, IntegerData pGold, IntegerData pGem, EnergyGroup pEnergy, List<CurrencyTradeLimitInfo> pTradeLimits)
        : base(pId)
    {
        Bind(new NumberCurrency(this, 0, pGold));
        Bind(new NumberCurrency(this, 1, pGem));
        Bind(new NumberCurrency(this, 11, pEnergy.getEnergySaver().getTicketSaver()));
        foreach (int id in new[] { 18, 16, 17, 22, 21 })
        {
            Bind(new NumberCurrency(this, id, addData(new IntegerData(id, 0))));
        }
        DataGroup limits = addData(new DataGroup(ID_TRADE_LIMITS));
        AddTradeLimit(11, new EnergyTradeLimit(pEnergy));
        foreach (CurrencyTradeLimitInfo info in pTradeLimits)
        {
            AddTradeLimit(info.Id, limits.addData(new CurrencyTradeLimit(this, info)));
        }
    }

    private void Bind(NumberCurrency pCurrency)
    {
        mNumberCurrency.Add(pCurrency.mCurrencyId, pCurrency);
        mCurrencyOrder.Add(pCurrency.mCurrencyId);
    }

    private void AddTradeLimit(int pId, ICurrencyTradeLimit pLimit)
    {
        // A second entry under one currency is a table fault; Add refuses it loudly.
        mTradeLimit.Add(pId, pLimit);
        mTradeLimitOrder.Add(pId);
    }

    public IReadOnlyList<int> getCurrencyIds() => mCurrencyOrder;

    public void setCurrency(int pId, int pValue)
    {
        if (mNumberCurrency.TryGetValue(pId, out NumberCurrency? c))
        {
            c.setValue(pValue);
        }
    }

    public void addValue(int pId, int pAmount)
    {
        if (mNumberCurrency.TryGetValue(pId, out NumberCurrency? c))
        {
            c.addValue(pAmount);
        }
    }

    public bool Pay(int pId, int pAmount) => mNumberCurrency.TryGetValue(pId, out NumberCurrency? c) && c.Pay(pAmount);

    public bool CanPay(int pId, int pAmount) => mNumberCurrency.TryGetValue(pId, out NumberCurrency? c) && c.canPay(pAmount);

    public int GetNumberValue(int pId) => mNumberCurrency.TryGetValue(pId, out NumberCurrency? c) ? c.getValue() : 0;

    public ICurrencyTradeLimit? getCurrencyTradeLimit(int pId) => mTradeLimit.TryGetValue(pId, out ICurrencyTradeLimit? l) ? l : null;

    /// <summary>Resets every trade limit, energy's first; the only way energy's daily counters reset.</summary>
    public void onNewDay()
    {
        foreach (int id in mTradeLimitOrder)
        {
            mTradeLimit[id].onNewDay();
        }
    }

    /// <summary>One currency: the bound saved value and its id.</summary>
    public class NumberCurrency
    {
        private readonly CurrencyGroup mOwner;
        public readonly int mCurrencyId;
        public readonly IntegerData CurrentValue;

        public NumberCurrency(CurrencyGroup pOwner, int pCurrencyId, IntegerData pValue)
        {
            mOwner = pOwner;
            mCurrencyId = pCurrencyId;
            CurrentValue = pValue;
        }

        public int getValue() => CurrentValue.getValue();

        public void setValue(int pValue)
        {
            CurrentValue.setValue(pValue);
            onChanged();
        }

        /// <summary>
        /// Adds an amount. The sum is taken in 64 bits and held inside 0..int.MaxValue: a long absence or a big reward
        /// cannot wrap a balance round to a negative number, and taking more than is held leaves 0, never a debt.
        /// </summary>
        public void addValue(int pAmount)
        {
            if (pAmount == 0)
            {
                return;
            }
            long sum = (long)getValue() + pAmount;
            long floor = pAmount < 0 ? System.Math.Min(0, getValue()) : long.MinValue;
            CurrentValue.setValue((int)System.Math.Clamp(sum, System.Math.Max(floor, int.MinValue), int.MaxValue));
            onChanged();
        }

        public bool canPay(int pAmount) => getValue() >= pAmount;

        /// <summary>Takes the amount when it is held; a negative amount is refused, so paying can never give.</summary>
        public bool Pay(int pAmount)
        {
            if (pAmount < 0 || !canPay(pAmount))
            {
                return false;
            }
            addValue(-pAmount);
            return true;
        }

        public void ClearValue() => addValue(-getValue());

        private void onChanged()
        {
            CurrentValue.save();
            Events.instance.Raise(new CurrencyChangeEvent(mCurrencyId, getValue()));
        }
    }
}
