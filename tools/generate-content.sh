#!/usr/bin/env bash
# Regenerates the game's art and sounds from the generators in tools/ (not part of the build or CI).
#   tools/generate-content.sh          everything
#   tools/generate-content.sh art      images and review sheets only
#   tools/generate-content.sh sound    sounds only
set -euo pipefail
cd "$(dirname "$0")/.."
what="${1:-all}"

# The art draws with Noto CJK (the PNGs ship, the font does not); the music loop is encoded with oggenc.
need=()
if [[ "$what" != sound ]] && ! fc-list | grep -q "Noto Serif CJK"; then need+=(fonts-noto-cjk); fi
if [[ "$what" != art ]] && ! command -v oggenc >/dev/null; then need+=(vorbis-tools); fi
if ((${#need[@]})); then
  sudo_cmd=(); [[ $(id -u) -ne 0 ]] && sudo_cmd=(sudo)
  "${sudo_cmd[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${sudo_cmd[@]}" apt-get install -y -qq "${need[@]}"
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
if [[ "$what" != sound ]]; then
  dotnet run --project tools/ArtGen/ArtGen.csproj -c Release -- "$(pwd)"
fi
if [[ "$what" != art ]]; then
  dotnet run --project tools/SoundGen/SoundGen.csproj -c Release -- "$(pwd)"
fi
# The game's asset address table lists content/, so it follows every change of it.
dotnet run --project tools/AssetAddressGen/AssetAddressGen.csproj -c Release
