namespace Hero.Utilities;

/// <summary>A condition without arguments.</summary>
public delegate bool ConditionalDelegate();

/// <summary>A callback without arguments or result.</summary>
public delegate void GenericDelegate();

/// <summary>A callback taking one number.</summary>
public delegate void FloatDelegate(float value);
