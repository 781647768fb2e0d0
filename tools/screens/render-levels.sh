#!/bin/sh
# Draws the boards of level 1, a mid level (30) and a full 144-tile level (55) through the program's renderer,
# offscreen, as 1080x1920 PNGs in the folder given (default: screens/). Run from the repository root.
set -e
out=${1:-screens}
data=$(mktemp -d)
mkdir -p "$out"
dotnet build -c Release src/Orlix.Desktop >/dev/null
for level in 1 30 55; do
    dotnet run -c Release --no-build --project src/Orlix.Desktop -- --offscreen --data-dir "$data/$level" \
        --play-level "$level" --frames 480 --screenshot "$out/level-$level.png"
done
rm -rf "$data"
