global using Game.Tests.Support;
