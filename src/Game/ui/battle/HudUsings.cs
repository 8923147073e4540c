// The battle HUD's types live in the namespaces the battle code names them by; every file sees them.
global using Hero.UI;
global using Hero.UI.HUD;
