// The battle controller and its state are read by almost every fighter, brain, effect and screen; importing its
// namespace once for the whole assembly keeps those callers free of a repeated using.
global using Hero.Game.Manager;
