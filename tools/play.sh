#!/usr/bin/env bash
# Builds the game as a player gets it, compiled to native code ahead of time (a few minutes the first time, seconds
# after that when nothing changed), and runs it with the options given (see the README or --help).
set -uo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/src/Game/bin/Release/net10.0/linux-x64/publish"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# The native compiler links with the system's C toolchain.
if ! command -v clang >/dev/null 2>&1 && ! command -v gcc >/dev/null 2>&1; then
  echo "installing a C toolchain for the native build" >&2
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq clang; } >/dev/null 2>&1 \
    || { echo "no C toolchain (clang or gcc) and none could be installed; run the game with: dotnet run --project src/Game" >&2; exit 1; }
fi
echo "building the game (native code; a few minutes the first time)..." >&2
if ! dotnet publish "$root/src/Game/Game.csproj" -c Release -r linux-x64 -o "$out" -nologo -v q -clp:ErrorsOnly >&2; then
  echo "the build failed" >&2
  exit 1
fi
exec "$out/glimmerdew" "$@"
