// PLACEHOLDER: the benchmark comes with the physics layer.
Console.WriteLine("bench");
