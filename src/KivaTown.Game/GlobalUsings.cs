global using KivaTown.Engine.Core;
