/* Starts the compiled managed code on a 64-byte line, whatever native code the build links before it, so that the
   interpreter's dispatch loop, laid first, starts on one. */
SECTIONS
{
  __managedcode : ALIGN(64) { *(__managedcode) }
}
INSERT AFTER .text;
