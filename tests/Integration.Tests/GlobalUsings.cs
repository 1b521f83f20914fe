// The shared helpers of the scenario tests.
global using Integration.Tests.Support;
