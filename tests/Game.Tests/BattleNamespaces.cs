// The battle controller and its state are used by the tests of every fighter and screen.
global using Hero.Game.Manager;
