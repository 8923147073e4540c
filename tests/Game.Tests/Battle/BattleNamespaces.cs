// The battle controller and its states are read by almost every fixture; importing their namespace once keeps the
// fixtures free of a repeated using.
global using Hero.Game.Manager;
