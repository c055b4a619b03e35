#!/usr/bin/env bash
# Builds the game as a player gets it, compiled to native code ahead of time (a few minutes the first time, seconds
# after that when nothing changed), and runs it with the options given (see the README or --help).
set -uo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/src/Game/bin/Release/net10.0/linux-x64/publish"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# The native compiler links with the system's C toolchain: clang is installed through apt-get when neither clang nor
# gcc is there, as root or through sudo, and the installer's own lines are shown when it fails.
if ! command -v clang >/dev/null 2>&1 && ! command -v gcc >/dev/null 2>&1; then
  as_root=()
  if [ "$(id -u)" -ne 0 ]; then
    if command -v sudo >/dev/null 2>&1; then as_root=(sudo); else
      echo "the native build needs a C toolchain (clang or gcc), and installing one needs root: run this as root," >&2
      echo "install clang yourself, or run the game with: dotnet run --project src/Game" >&2
      exit 1
    fi
  fi
  echo "installing clang (the C toolchain the native build links with) through ${as_root[*]:+sudo }apt-get" >&2
  log=$(mktemp)
  if ! { "${as_root[@]}" apt-get update -q && "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -q clang; } >"$log" 2>&1; then
    tail -n 20 "$log" >&2
    rm -f "$log"
    echo "clang could not be installed (the installer's last lines are above); run the game with: dotnet run --project src/Game" >&2
    exit 1
  fi
  rm -f "$log"
fi
echo "building the game (native code; a few minutes the first time)..." >&2
if ! dotnet publish "$root/src/Game/Game.csproj" -c Release -r linux-x64 -o "$out" -nologo -v q -clp:ErrorsOnly >&2; then
  echo "the build failed" >&2
  exit 1
fi
exec "$out/glimmerdew" "$@"
