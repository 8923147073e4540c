namespace Hero.Utilities;

/// <summary>A report of two whole numbers: a falling meteor's kills and its place in the rain.</summary>
public delegate void IntIntDelegate(int kills, int index);

/// <summary>A report of one whole number: the kills of a spirit when it ends.</summary>
public delegate void IntDelegate(int kills);
