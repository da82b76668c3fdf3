#!/usr/bin/env bash
# Takes the README's screenshots (docs/*.png) with the program's own --screenshot, in a virtual display.
# Needs xvfb-run (Debian: xvfb xauth) and Mesa's OpenGL (libgl1-mesa-dri). Rerun it after the look changes.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Tenfold.Desktop -c Release -nologo -v quiet
program=$PWD/src/Tenfold.Desktop/bin/Release/net10.0/Tenfold.Desktop.dll
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
mkdir -p docs

# A fresh data folder each, English, a fixed seed: the same pictures every time.
shoot() {
    local name=$1
    shift
    xvfb-run -a -f "$scratch/.Xauthority" -s "-screen 0 1280x1024x24" \
        dotnet "$program" --data-dir "$scratch/$name" --language English --seed 7 --screenshot "$PWD/docs/$name.png" "$@"
    echo "docs/$name.png"
}

shoot menu --frames 180
shoot classic --autoplay --mode classic --moves 40
shoot bomb --autoplay --mode bomb --moves 45
