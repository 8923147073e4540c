// The game's battle types, as the shared game fixtures use them.
global using Hero.Game.Manager;
